using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Endings;

/// <summary>
/// The ending of the stairs family of levels: the child the character raised climbs the staircase and grows at
/// each checkpoint; the run's result stops the climb at a stage scene or lets the next partner and stair level
/// pop in, and a child who reaches the top gets the ending screen and the spin of the final scenes. The set
/// that comes with the track (<see cref="StairsEndingSet"/>) hands over its scene objects.
/// </summary>
public partial class StairsEnding : Ending
{
    private const float ClimbTime = 10f;
    private const float StopCompleteDelay = 5f;
    private const int TopStage = 3;
    // Inside the finish arch's pillars and above its crown as the camera passes under it: further out or
    // lower, it flies through a pillar or the arch's blocks, which then fill the frame.
    private const float ClimbCameraSide = 1.3f;
    private const float ClimbCameraHeight = 4.6f;
    private const float ClimbCameraBack = -9f;

    private static readonly Vector3 Up1 = new(0f, 1f, 0f);
    private static readonly Vector3 Up15 = new(0f, 1.5f, 0f);
    private static readonly Vector3 Turned = new(0f, 180f, 0f);
    private static readonly Vector3 FloorProbe = new(0f, 0.3f, 0f);

    public Animator[] Girls = [];
    public ExtraPath? path;
    public ExtraPath? Option1Path;
    public ExtraPath? Option2Path;
    public ExtraPath? Option3Path;
    public Animator? RichGirl;
    public Animator? bedGirl;
    public Transform? BedPosition;
    public GameObject? rotationCam;
    public Stairs? stair;
    public GameObject? LastEndingPart;

    /// <summary>The final scenes' figures and props, out of sight during the run; shown as the climb begins.</summary>
    public GameObject? finalScenes;
    public Animator? DoorAnim;
    public GameObject[] Texts = [];
    public int evolutionIndex;
    public float scaleVal;

    /// <summary>Stair levels popped into view one by one: entry k-1 when stage k is passed (set by the set).</summary>
    public Transform[] stairsLevels = [];

    public Vector3 lastBabyPos;
    public bool canSpin;
    public VirtualCamera? cam;

    [NonSerialized] public Tween? pathTween;
    [NonSerialized] private bool _started;
    [NonSerialized] private bool _completed;
    [NonSerialized] private int _stoppedAt;

    private readonly Action _stopParticles;
    private readonly Action _hideSpinPanel;
    private readonly Func<Vector3> _getOffset;
    private readonly Action<Vector3> _setOffset;
    [NonSerialized] private CamFollow? _rig;
    [NonSerialized] private readonly Dictionary<ExtraPath, Vector3[]> _curves = new(4);

    public StairsEnding()
    {
        _stopParticles = StopParticles;
        _hideSpinPanel = HideSpinPanel;
        _getOffset = () => _rig.Exists() ? _rig.offset : Vector3.Zero;
        _setOffset = v =>
        {
            if (_rig.Exists())
                _rig.offset = v;
        };
        MakeFinalSceneCallbacks();
    }

    /// <summary>True once the ending has called one of the level's completions; later calls are refused.</summary>
    public bool Completed => _completed;

    /// <summary>The stage the climb stopped at (1..3), or 0.</summary>
    public int StoppedAt => _stoppedAt;

    protected override void Awake()
    {
        evolutionIndex = 0;
        TakeCamera();
    }

    // The grown stages are first shown mid-climb: their rigs are bound now, at load, so the growth steps
    // allocate nothing (the set's partners are bound when it hands them over).
    protected override void Start()
    {
        if (Player is { } player)
            BindRigs(player.evolutionbabies);
    }

    /// <summary>Binds the rigs of figures that are hidden until the climb shows them.</summary>
    public static void BindRigs(Animator[] figures)
    {
        foreach (var figure in figures)
        {
            if (figure.Exists())
                figure.Update(0f);
        }
    }

    private void TakeCamera()
    {
        if (cam.Exists())
            return;
        GameManager.SetInstance();
        // The rig's virtual camera sits on a child of the following camera's object.
        if (GameManager.Instance is { } level && level.Exists() && level.movingCamera.Exists())
            cam = level.movingCamera.GetComponentInChildren<VirtualCamera>(true);
    }

    private static GameManager? Level => GameManager.Instance.Exists() ? GameManager.Instance : null;

    private static PlayerMovement? Player => Level is { } level && level.Player.Exists() ? level.Player : null;

    private static LevelType Type => Level?.levelType ?? LevelType.BabyRaise;

    private static bool Career => Type == LevelType.CareerSelection;

    private Animator? Model(int k) =>
        Player is { } p && k >= 0 && k < p.evolutionbabies.Length && p.evolutionbabies[k].Exists() ? p.evolutionbabies[k] : null;

    private Animator? Girl(int k) => k >= 0 && k < Girls.Length && Girls[k].Exists() ? Girls[k] : null;

    private int ModelCount => Player?.evolutionbabies.Length ?? 0;

    public override void StartEnding()
    {
        if (_started || Player is not { } player || !player.babiesHolder.Exists())
            return;
        _started = true;
        TakeCamera();
        var holder = player.babiesHolder;
        if (player.BabyAnim.Exists())
        {
            player.BabyAnim.gameObject.SetActive(true);
            player.BabyAnim.speed = 1.5f;
        }
        var level = Level!;
        level.movingCamera.Target = holder;
        ClimbCamera(level, player);
        holder.SetParent(null, true);
        // The checkpoints answer the child only from now on: during the run it would brush every trigger it passes.
        var feeler = holder.GetComponent<Collider>();
        if (feeler.Exists())
            feeler.enabled = true;
        if (player.BabyAnim.Exists())
            player.BabyAnim.SetTrigger(player.Walk);
        if (!HasStageDecision(Type))
            ShowEveryStage();
        if (finalScenes.Exists())
        {
            finalScenes.SetActive(true);
            Pop(finalScenes.transform);
        }
        var points = CurveOf(path);
        if (points.Length == 0)
        {
            // Without its staircase the level would wait for ever at the finish line.
            Debug.LogError("Stairs ending: the track carries no stairs set; the level completes without the climb");
            Complete(StopCompleteDelay);
            return;
        }
        FaceAlong(holder, points[^1]);
        pathTween = holder.DOPath(points, ClimbTime, PathType.Linear, PathMode.Full3D, 10).SetRecyclable(false);
    }

    // The camera rises behind the child and stands off to the side away from the mother, who stays at the
    // finish line: straight behind, it would pass through her as the child climbs away.
    private void ClimbCamera(GameManager level, PlayerMovement player)
    {
        var side = player.transform.position.X > 0f ? -1f : 1f;
        var rig = level.movingCamera;
        DOTweenOffset(rig, new Vector3(side * ClimbCameraSide, ClimbCameraHeight, ClimbCameraBack));
    }

    private void DOTweenOffset(CamFollow rig, Vector3 to)
    {
        _rig = rig;
        Tween.To(_getOffset, _setOffset, to, 1f);
    }

    /// <summary>Samples the paths' open curves now (the set calls it as it hands them over), so the walks allocate nothing.</summary>
    public void PrepareCurves()
    {
        _curves.Clear();
        foreach (var p in (ReadOnlySpan<ExtraPath?>)[path, Option1Path, Option2Path, Option3Path])
            CurveOf(p);
    }

    private Vector3[] CurveOf(ExtraPath? p)
    {
        if (!p.Exists())
            return [];
        if (!_curves.TryGetValue(p, out var curve))
        {
            curve = p.OpenCurve();
            _curves[p] = curve;
        }
        return curve;
    }

    /// <summary>Whether this level type decides at each stage whether the child goes on.</summary>
    public static bool HasStageDecision(LevelType type) =>
        type is LevelType.BabyMakeOver or LevelType.SnatchRun or LevelType.BabyRaise;

    // A staircase whose stages never pop (no decision) is shown whole from the start, so no stage is climbed
    // past invisible partners and the final scenes have their partner.
    private void ShowEveryStage()
    {
        foreach (var girl in Girls)
        {
            if (!girl.Exists())
                continue;
            girl.gameObject.SetActive(true);
            girl.transform.localScale = Vector3.One;
        }
        foreach (var level in stairsLevels)
        {
            if (level.Exists())
                level.localScale = Vector3.One;
        }
    }

    private static void FaceAlong(Transform holder, Vector3 target)
    {
        var to = target - holder.position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f)
            holder.rotation = QuaternionUtil.LookRotation(to, Vector3.UnitY);
    }

    public override void UpdateEvolution(bool canDance)
    {
        _ = canDance;
        if (Player is not { } player || _completed || _stoppedAt > 0)
            return;
        var k = evolutionIndex;
        if (!Career)
        {
            if (player.BabyAnim.Exists())
                player.BabyAnim.gameObject.SetActive(false);
            foreach (var model in player.evolutionbabies)
            {
                if (model.Exists())
                    model.gameObject.SetActive(false);
            }
        }
        if (k >= TopStage)
        {
            ReachTop();
            return;
        }
        var grown = Model(k);
        if (!Career && grown is not null)
            grown.gameObject.SetActive(true);
        if (grown is not null)
            Particles(ParticleType.Poof, grown.transform.position + Up1);
        SoundManager.Live?.PlayOnShot(SoundType.Pick3, 1f);
        if (!Career && grown is not null)
            grown.SetTrigger(player.Walk);
        if (k < ModelCount)
            evolutionIndex = k + 1;
        StageDecision(evolutionIndex);
    }

    private void ReachTop()
    {
        var top = Model(TopStage);
        if (!Career && top is not null)
        {
            top.gameObject.SetActive(true);
            top.transform.DOLocalRotate(new Vector3(0f, -80f, 0f), 0.2f);
        }
        if (Model(TopStage - 1) is { } before)
            Particles(ParticleType.Poof, before.transform.position + Up1);
        if (top is not null && Player is { } player)
            top.SetTrigger(player.idle);
        if (Level is { } level && level.EndingScreen.Exists())
        {
            var screen = level.EndingScreen.transform;
            if (screen.childCount > 1)
                screen.GetChild(1).gameObject.SetActive(true);
            level.EndingScreen.SetActive(true);
        }
    }

    private void StageDecision(int s)
    {
        var level = Level;
        if (level is null)
            return;
        switch (level.levelType)
        {
            case LevelType.BabyMakeOver or LevelType.SnatchRun:
                scaleVal = s / (float)(ModelCount - 1);
                if (StopsOnBar(scaleVal, level.playerBar.Fill))
                    StopAt(s);
                else
                    PopNext(s);
                break;
            case LevelType.BabyRaise:
                if (s >= LookIndex(level))
                    StopAt(s);
                else
                    PopNext(s);
                break;
        }
    }

    /// <summary>The bar rule of a stage: the climb stops when the stage threshold less 0.1 reaches the bar (equality stops).</summary>
    public static bool StopsOnBar(float threshold, float bar) => threshold - 0.1f >= bar;

    private static int LookIndex(GameManager level) =>
        level.Player.motherCoustume.Exists() ? level.Player.motherCoustume.index : 0;

    private void PopNext(int s)
    {
        if (Girl(s) is { } girl)
        {
            girl.gameObject.SetActive(true);
            Pop(girl.transform);
        }
        if (s - 1 >= 0 && s - 1 < stairsLevels.Length && stairsLevels[s - 1].Exists())
            Pop(stairsLevels[s - 1]);
    }

    private static void Pop(Transform t)
    {
        t.localScale = Vector3.Zero;
        t.DOScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }

    private void StopAt(int s)
    {
        _stoppedAt = s;
        pathTween?.Pause();
        var player = Player!;
        switch (s)
        {
            case 1:
                if (Girl(0) is { } sad)
                {
                    sad.SetTrigger("Sad");
                    MoveDown(sad.transform, 0.68f, 1f);
                }
                if (Model(0) is { } kid)
                {
                    kid.SetTrigger("Sad");
                    MoveDown(kid.transform, 0.85f, 1.1f);
                    kid.transform.DORotate(Turned, 0.5f);
                }
                break;
            case 2:
                if (Model(1) is { } teen)
                {
                    teen.SetTrigger(player.BootyDance);
                    if (teen.transform.parent is { } parent)
                        parent.DORotate(Turned, 0.5f);
                    MoveDown(teen.transform, 0.1f, 1f);
                }
                if (Girl(1) is { } dancer)
                    dancer.SetTrigger(player.BootyDance);
                break;
            default:
                if (Girl(2) is { } love)
                    love.SetTrigger("kiss");
                if (Model(2) is { } adult)
                {
                    adult.SetTrigger("kiss");
                    adult.transform.DORotate(new Vector3(0f, -100f, 0f), 0.2f);
                    MoveDown(adult.transform, 0.1f, 1f);
                }
                break;
        }
        RunLater(2f, _stopParticles);
        Complete(StopCompleteDelay);
    }

    // Down by d, but never through the floor it stands on: the stairs are solid under the figures.
    private void MoveDown(Transform t, float d, float time)
    {
        var from = t.position;
        if (Player is { } player && Physics.Raycast(from + FloorProbe, -Vector3.UnitY, out var hit, d + FloorProbe.Y, player.ToHitGround))
            d = MathF.Max(0f, MathF.Min(d, from.Y - hit.point.Y));
        if (d > 0f)
            t.DOMoveY(from.Y - d, time);
    }

    private void StopParticles()
    {
        switch (_stoppedAt)
        {
            case 1:
                if (Model(0) is { } kid)
                    Particles(ParticleType.ConfettiBlast, kid.transform.position + Up15);
                break;
            case 2:
                if (Model(1) is { } teen)
                    Particles(ParticleType.HeartStream, teen.transform.position + Up15);
                break;
            case 3:
                if (Model(2) is { } adult)
                    Particles(ParticleType.HeartStream, adult.transform.position + Up15);
                break;
        }
    }

    // One completion per ending: a second call would credit the coins and advance the counters again.
    private bool Complete(float delay)
    {
        if (_completed || Level is not { } level)
            return false;
        _completed = true;
        level.LvlComplete(delay);
        return true;
    }

    private bool CompleteWithAd(float delay)
    {
        if (_completed || Level is not { } level)
            return false;
        _completed = true;
        level.LvlComplete_Ad(delay, true, "StairsEndingEnd");
        return true;
    }

    private static void Particles(ParticleType type, Vector3 at) =>
        ParticleManager.Live?.spawnParticles(type, at, Vector3.Zero, null);

    protected override void OnDestroy()
    {
        pathTween?.Kill();
        pathTween = null;
    }
}
