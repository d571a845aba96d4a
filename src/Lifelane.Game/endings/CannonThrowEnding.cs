using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Endings;

/// <summary>
/// The cannon close of a pregnancy level, placed on the track before its finish line: entering the zone stops
/// her, her baby is loaded into the cannon, and a held touch shoots it along the flight path into its father's
/// arms; the level then completes. Not an <see cref="Ending"/>: it starts itself from its own trigger volume.
/// For the built-in player it is a station that holds a finger down while the baby waits in the cannon.
/// </summary>
public class CannonThrowEnding : Behaviour, IAutoplayStation
{
    private const float ReadyDelay = 1f;
    private const float FlightTime = 2f;
    private const float CompleteDelay = 3f;
    private const float CameraHeight = 1.65f;
    private const float CameraSide = 0.3f;
    private const float SettleTime = 0.3f;
    private const string Placement = "CannonEnding";
    private static readonly Vector3 Roll = new(0f, 0f, -180f);
    private static readonly int FlyTrigger = Animator.StringToHash("fly");
    private static readonly int HugTrigger = Animator.StringToHash("Hug");
    private static readonly int CatchTrigger = Animator.StringToHash("Catch");

    public Transform? Cannon;
    public Transform? ShootCamera;
    public Transform? CannonMouth;
    public Transform? BabyStartPos;
    public Transform? DadSpine;
    public ExtraPath? ShootObjPath;

    /// <summary>Shown while the cannon waits; its value is not read. The level's spin panel when left empty.</summary>
    public EndingSpin? spin;

    public GameObject? Confetti;
    public Animator? Dad;
    public bool CanTouchToShoot;
    public Transform? baby;

    /// <summary>The zone's trigger, switched off on entry so a second contact cannot load the cannon again.</summary>
    public Collider? zone;

    /// <summary>The caught baby's turn in the father's arms (about his spine), facing him.</summary>
    public Vector3 heldEuler = new(0f, 180f, 0f);

    [NonSerialized] private readonly Action _ready;
    [NonSerialized] private readonly Action _landed;
    [NonSerialized] private readonly Action _caught;
    [NonSerialized] private bool _loaded;
    [NonSerialized] private bool _shot;

    public CannonThrowEnding()
    {
        _ready = Ready;
        _landed = Landed;
        _caught = Caught;
    }

    /// <summary>The baby is in the cannon (set on entry).</summary>
    public bool Loaded => _loaded;

    /// <summary>The shot has been fired.</summary>
    public bool Shot => _shot;

    /// <summary>The baby reached the end of the flight path.</summary>
    public bool HasLanded { get; private set; }

    public bool IsWaiting => _loaded && !_shot;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    protected override void Start()
    {
        if (Cannon.Exists())
            EndingWarmUp.Animators(Cannon.gameObject);
        EndingWarmUp.Effect(Confetti);
        GameManager.SetInstance();
        if (!spin.Exists() && GameManager.Instance.Exists())
            spin = GameManager.Instance.endingSpinPanel;
    }

    // A person keeps a finger on the screen until the cannon fires.
    public AutoplayAction NextAction(bool good) =>
        AutoplayAction.DragFinger(new Vector2(Screen.width * 0.5f, Screen.height * 0.6f));

    protected override void OnTriggerEnter(Collider other)
    {
        if (_loaded || !TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level || level.levelType != LevelType.PregnantRun)
            return;
        var player = level.Player;
        if (!player.BabyAnim.Exists() || !CannonMouth.Exists())
            return;
        _loaded = true;
        TrackFeature.DisableOwnCollider(this, zone);
        baby = player.BabyAnim.transform;
        player.TempStop = true;
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger(player.idle);
        level.playerBar.gameObject.SetActive(false);

        baby.SetParent(null);
        baby.position = CannonMouth.position;
        EndingWarmUp.Fresh(player.BabyAnim);
        baby.gameObject.SetActive(true);
        if (Cannon.Exists())
        {
            baby.SetParent(Cannon);
            var euler = baby.localEulerAngles;
            baby.localEulerAngles = new Vector3(0f, euler.Y, euler.Z);
        }
        if (ShootCamera.Exists())
            ShootCamera.gameObject.SetActive(true);
        this.RunDelayed(ReadyDelay, _ready);
    }

    private void Ready()
    {
        if (spin.Exists())
            spin.gameObject.SetActive(true);
        CanTouchToShoot = true;
    }

    protected override void Update()
    {
        // A finger already down when the cannon becomes ready fires it: the touch need not start now.
        if (!CanTouchToShoot || !Input.GetMouseButton(0))
            return;
        CanTouchToShoot = false;
        Shoot();
    }

    private void Shoot()
    {
        if (_shot || !baby.Exists())
            return;
        _shot = true;
        var level = GameManager.Instance!;
        if (Cannon.Exists())
            ParticleManager.Live?.spawnParticles(ParticleType.Poof, Cannon.position, Vector3.Zero, null);
        if (spin.Exists())
            spin.gameObject.SetActive(false);

        var cam = level.movingCamera;
        if (cam.Exists())
        {
            cam.Target = baby;
            cam.offset = new Vector3(cam.offset.X, CameraHeight, cam.offset.Z);
            Tween.To(() => cam.offset.X, x => cam.offset = new Vector3(x, cam.offset.Y, cam.offset.Z), CameraSide, FlightTime);
        }
        if (ShootCamera.Exists())
            ShootCamera.gameObject.SetActive(false);
        if (Cannon.Exists() && Cannon.GetComponent<Animator>() is { } recoil)
            recoil.enabled = true;

        var flyer = baby.GetComponent<Animator>();
        if (flyer.Exists())
            flyer.SetTrigger(FlyTrigger);
        var points = ShootObjPath.Exists() ? ShootObjPath.OpenCurve() : [];
        if (points.Length > 0)
            baby.DOPath(points, FlightTime).SetEase(Ease.Linear).SetLookAt(0.02f).OnComplete(_landed);
        else
            this.RunDelayed(FlightTime, _landed);
        baby.DOLocalRotate(Roll, FlightTime).OnComplete(_caught);
        if (Dad.Exists())
            Dad.SetTrigger(CatchTrigger);
    }

    private void Landed()
    {
        if (HasLanded)
            return;
        HasLanded = true;
        if (baby.Exists() && baby.GetComponent<Animator>() is { } anim)
            anim.SetTrigger(HugTrigger);
        if (Confetti.Exists())
            Confetti.SetActive(true);
        GameManager.Instance!.LvlComplete_Ad(CompleteDelay, true, Placement);
    }

    // In his arms: the baby goes with his spine and turns to face him.
    private void Caught()
    {
        if (!baby.Exists() || !DadSpine.Exists())
            return;
        baby.SetParent(DadSpine);
        baby.DOLocalRotate(heldEuler, SettleTime);
    }
}
