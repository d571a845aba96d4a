using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// The baby riding in the snatch run's stroller. At the finish line it hops out onto the ground beside her and
/// walks as a baby again, so the ending's climb starts from her side.
/// </summary>
public class StrollerRide : Behaviour
{
    private const float HopHeight = 0.6f;
    private const float HopTime = 0.8f;

    /// <summary>What carries the baby (the character's child holder), seated in the stroller.</summary>
    public Transform? holder;

    public Animator? baby;

    /// <summary>The controller the baby walks with once out of the stroller.</summary>
    public AnimatorController? walking;

    /// <summary>Where the baby lands, in the character's space.</summary>
    public Vector3 landing = new(0.62f, 0f, 0.1f);

    [NonSerialized] private CrowdManager? _crowd;
    [NonSerialized] private bool _out;
    [NonSerialized] private readonly OnAction _hopOut;

    public StrollerRide() => _hopOut = HopOut;

    protected override void Start()
    {
        GameManager.SetInstance();
        if (GameManager.Instance is { } level && level.crowd.Exists())
        {
            _crowd = level.crowd;
            _crowd.OnLvlFinish += _hopOut;
        }
    }

    protected override void OnDestroy()
    {
        if (_crowd.Exists())
            _crowd.OnLvlFinish -= _hopOut;
    }

    public void HopOut()
    {
        if (_out || !holder.Exists())
            return;
        _out = true;
        var player = GameManager.Instance.Exists() ? GameManager.Instance.Player.transform : transform.parent;
        if (baby.Exists() && walking is not null)
            baby.runtimeAnimatorController = walking;
        var t = holder;
        t.SetParent(player, true);
        t.DOLocalJump(landing, HopHeight, 1, HopTime);
        t.DOLocalRotate(Vector3.Zero, HopTime);
    }
}
