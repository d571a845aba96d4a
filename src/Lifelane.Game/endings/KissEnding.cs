using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Endings;

/// <summary>
/// The wedding levels' ending: the bride walks the path to the groom; with a bar above one half (or always on the
/// very first level) he kisses her and the level completes, otherwise he kicks her and the level fails.
/// </summary>
public class KissEnding : Ending
{
    private const float WalkSpeed = 2f;
    private const float KissThreshold = 0.5f;
    private const int SamplesPerSegment = 10;
    private static readonly Vector3 HeartsOffset = new(0f, 1f, -0.2f);

    public Animator? Groom;

    public override Transform? FailCompany => Groom.Exists() ? Groom.transform : null;
    public ExtraPath? path;
    public GameObject? rotationalCamera;
    public GameObject? particles;

    /// <summary>Optional side view switched on for the kick, which the camera behind her would hide.</summary>
    public GameObject? kickCamera;

    public float imgFill;

    [NonSerialized] private bool _started;

    /// <summary>Kiss or kick, once decided; null before.</summary>
    public bool? Kissed { get; private set; }

    public override void StartEnding()
    {
        if (_started || GameManager.Instance is not { } level || !level.Exists())
            return;
        _started = true;
        imgFill = level.playerBar.Fill;
        level.playerBar.gameObject.SetActive(false);
        var player = level.Player;
        if (player.Motheranim.Exists())
        {
            player.Motheranim.SetTrigger(player.idle);
            level.movingCamera.Target = player.Motheranim.transform;
        }
        this.RunDelayed(1f, WalkToGroom);
    }

    /// <summary>Whether a bar value ends in the kiss on a visible level.</summary>
    public static bool Kisses(float bar, int visibleLevel) => visibleLevel == 1 || bar > KissThreshold;

    private void WalkToGroom()
    {
        var player = GameManager.Instance!.Player;
        var bride = player.Motheranim.Exists() ? player.Motheranim.transform : player.transform;
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger(player.Walk);
        var points = path.Exists() ? WalkPoints(path) : [];
        if (points.Length == 0)
        {
            MakeDecision();
            return;
        }
        bride.DOPath(points, WalkSpeed).SetSpeedBased().SetEase(Ease.Linear).SetLookAt(0.02f).OnComplete(MakeDecision);
    }

    /// <summary>The path's smoothed curve from its first point to its last (the groom).</summary>
    public static Vector3[] WalkPoints(ExtraPath path) => path.OpenCurve(SamplesPerSegment);

    private void MakeDecision()
    {
        var player = GameManager.Instance!.Player;
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger(player.idle);
        this.RunDelayed(1f, () =>
        {
            if (Kisses(imgFill, GameData.VisibleLevelId))
                DoKiss();
            else
                DoKick();
        });
    }

    private void DoKiss()
    {
        Kissed = true;
        var level = GameManager.Instance!;
        if (Groom.Exists())
        {
            ParticleManager.Live?.spawnParticles(ParticleType.HeartStream, Groom.transform.position + HeartsOffset, Vector3.Zero, null);
            Groom.SetTrigger("kiss");
        }
        if (level.Player.Motheranim.Exists())
            level.Player.Motheranim.SetTrigger("kiss");
        if (rotationalCamera.Exists())
            rotationalCamera.SetActive(true);
        if (particles.Exists())
            particles.SetActive(true);
        level.LvlComplete_Ad(5f, false, "");
    }

    private void DoKick()
    {
        Kissed = false;
        var level = GameManager.Instance!;
        if (Groom.Exists())
            Groom.SetTrigger("kick");
        if (kickCamera.Exists())
            kickCamera.SetActive(true);
        this.RunDelayed(0.4f, () =>
        {
            if (level.Player.Motheranim.Exists())
                level.Player.Motheranim.SetTrigger("groinHit");
        });
        this.RunDelayed(5f, level.LvlFailOnEnd);
    }
}
