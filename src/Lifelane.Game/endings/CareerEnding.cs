using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Endings;

/// <summary>
/// The career levels' ending. As the dispatcher it holds one ending per career, each on an inactive object of its
/// own; passing a career gate switches on the chosen career's ending and its stage on the track and makes it the
/// level's <c>_Ending</c>, so the finish line starts it. The careers' endings derive from it and use only the
/// helpers below.
/// </summary>
public class CareerEnding : Ending
{
    private const float IdleTime = 2f;
    private const float WalkTime = 2f;
    private const float TurnTime = 0.5f;
    private const float CompleteDelay = 3f;

    public AstranoutEnding? Astranout;
    public SoccerEnding? Soccer;
    public PoliceEnding? Police;
    public TeacherEnding? Teacher;
    public CareerType Type;

    /// <summary>This career's scene on the track (pitch, launch pad, stage), shown once the career is chosen.</summary>
    public GameObject? Stage;

    [NonSerialized] private CareerEnding? _chosen;
    [NonSerialized] private Transform? _walkSpot;
    [NonSerialized] private GameObject? _walkCam;
    [NonSerialized] private string _walkState = "";
    [NonSerialized] private bool _started;

    /// <summary>The career ending made active by the last gate, or null.</summary>
    public CareerEnding? Chosen => _chosen;

    public override void SetEnding(int type)
    {
        Type = (CareerType)type;
        switch (Type)
        {
            case CareerType.Football:
                if (Choose(Soccer))
                    Soccer!.SetEnding();
                break;
            case CareerType.Astranout:
                if (Choose(Astranout))
                    Astranout!.SetEnding();
                break;
            case CareerType.Police:
                Choose(Police);
                break;
            case CareerType.Teacher:
                if (Choose(Teacher))
                    Teacher!.SetEnding();
                break;
        }
    }

    // A later gate pair may choose again: the earlier career's scene goes away with it.
    private bool Choose(CareerEnding? ending)
    {
        if (!ending.Exists())
            return false;
        if (_chosen.Exists() && _chosen != ending)
        {
            Show(_chosen.Stage, false);
            _chosen.gameObject.SetActive(false);
        }
        _chosen = ending;
        ending.gameObject.SetActive(true);
        Show(ending.Stage, true);
        if (GameManager.Instance.Exists())
            GameManager.Instance._Ending = ending;
        return true;
    }

    /// <summary>The figure the endings animate: in the career scene her own animator (see the scene's tables).</summary>
    protected static Animator? Figure()
    {
        var level = GameManager.Instance;
        if (!level.Exists() || !level.Player.Exists())
            return null;
        return level.Player.BabyAnim.Exists() ? level.Player.BabyAnim : null;
    }

    protected static Transform? PlayerTransform =>
        GameManager.Instance.Exists() && GameManager.Instance.Player.Exists() ? GameManager.Instance.Player.transform : null;

    protected static void Trigger(string name)
    {
        var figure = Figure();
        if (figure.Exists())
            figure.SetTrigger(name);
    }

    protected static void Play(string state)
    {
        var figure = Figure();
        if (figure.Exists())
            figure.Play(state);
    }

    /// <summary>Once per level: false when the ending has already started.</summary>
    protected bool BeginOnce()
    {
        if (_started || !GameManager.Instance.Exists())
            return false;
        _started = true;
        return true;
    }

    /// <summary>
    /// The stage endings' shape: she idles, 2 s later walks to <paramref name="spot"/> in 2 s; there the camera
    /// comes on, she turns round, plays <paramref name="state"/> and the level completes 3 s later.
    /// </summary>
    protected void WalkAndPerform(Transform? spot, GameObject? cam, string state)
    {
        if (!BeginOnce())
            return;
        _walkSpot = spot;
        _walkCam = cam;
        _walkState = state;
        Trigger("Idle");
        this.RunDelayed(IdleTime, WalkToSpot);
    }

    private void WalkToSpot()
    {
        var player = PlayerTransform;
        if (!player.Exists() || !_walkSpot.Exists())
        {
            Perform();
            return;
        }
        Trigger("Walk");
        player.DOMove(_walkSpot.position, WalkTime).OnComplete(Perform);
    }

    private void Perform()
    {
        Show(_walkCam, true);
        var player = PlayerTransform;
        if (player.Exists())
            player.DOLocalRotate(new Vector3(0f, 180f, 0f), TurnTime);
        Play(_walkState);
        Complete(CompleteDelay);
    }

    /// <summary>The level completes <paramref name="delay"/> s from now (the level controller's completion).</summary>
    protected static void Complete(float delay)
    {
        if (GameManager.Instance is { } level && level.Exists())
            level.LvlComplete(delay);
    }

    protected static void Show(GameObject? go, bool on)
    {
        if (go.Exists())
            go.SetActive(on);
    }
}
