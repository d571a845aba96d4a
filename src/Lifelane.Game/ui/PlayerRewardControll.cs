using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.UI;

/// <summary>
/// The character's reward rides: the baby's car and wings, the mother's wings and wheelchair, the rocket ride,
/// and the celebration after each reward (reward camera, confetti, hearts, a dance). The runner reads whether
/// the car is out and whether the baby flies.
/// </summary>
public partial class PlayerRewardControll : Behaviour
{
    private const float SnatchWingSpeed = 3f;
    private const float WheelChairSpeed = 1f;
    private static readonly int IdleCue = Animator.StringToHash("Idle");
    private static readonly int WalkCue = Animator.StringToHash("Walk");
    private static readonly int DanceCue = Animator.StringToHash("BootyDance");
    private static readonly Vector3 RocketGrip = new(0f, 0f, -0.644f);

    public GameObject? car;
    public GameObject? WheelChair;
    public GameObject[] MotherWings = [];
    public List<GameObject> Wings = new();
    public PlayerMovement? Player;

    /// <summary>Set by a baby wing other than 3 or 4: the baby flies, so speed pads and falls leave it alone.</summary>
    public bool isBabyWingEnable;

    /// <summary>Set by a mother wing other than 3 or 4; kept apart from the baby's flag so speed pads still work.</summary>
    public bool isMotherWingEnable;

    [NonSerialized] private readonly Action _carOn;
    [NonSerialized] private readonly Action _babyWingOn;
    [NonSerialized] private readonly Action _motherWingOn;
    [NonSerialized] private readonly Action _rocketArrived;
    [NonSerialized] private readonly Action _rocketLaunch;
    [NonSerialized] private readonly Action _rocketLanded;
    [NonSerialized] private readonly Action _babyWalk;
    [NonSerialized] private int _babyWingId;
    [NonSerialized] private int _motherWingId;
    [NonSerialized] private bool _snatchSpeedGiven;
    [NonSerialized] private bool _chairSpeedGiven;
    [NonSerialized] private int _holds;
    [NonSerialized] private Transform? _rocket;
    [NonSerialized] private Transform? _rocketEnd;
    [NonSerialized] private Transform? _flames;

    public PlayerRewardControll()
    {
        _carOn = CarOn;
        _babyWingOn = BabyWingOn;
        _motherWingOn = MotherWingOn;
        _rocketArrived = RocketArrived;
        _rocketLaunch = RocketLaunch;
        _rocketLanded = RocketLanded;
        _babyWalk = BabyWalk;
        _celebrations = new Celebration[MaxCelebrations];
        for (var i = 0; i < _celebrations.Length; i++)
            _celebrations[i] = new Celebration(this);
    }

    /// <summary>True while the reward car carries the character.</summary>
    public bool CarActive => car.Exists() && car.activeInHierarchy;

    /// <summary>True while a celebration or the rocket ride holds the run.</summary>
    public bool IsHolding => _holds > 0;

    protected override void Start()
    {
        if (!Player.Exists())
            Player = GetComponent<PlayerMovement>();
    }

    private static GameManager? Level
    {
        get
        {
            GameManager.SetInstance();
            return GameManager.Instance.Exists() ? GameManager.Instance : null;
        }
    }

    private static LevelType? CurrentType => Level?.levelType;

    // Career, baby make-over and education keep the baby on its feet.
    private static bool BabyWalksIn(LevelType? type) =>
        type is LevelType.CareerSelection or LevelType.BabyMakeOver or LevelType.EducationRun;

    private Animator? Mother => Player.Exists() && Player.Motheranim.Exists() ? Player.Motheranim : null;

    // A scene whose figure is hers alone points the baby's animator at her own: then there is no baby.
    private Animator? Baby => Player.Exists() && Player.BabyAnim.Exists() && Player.BabyAnim != Player.Motheranim ? Player.BabyAnim : null;

    private static void Bar(float amount)
    {
        if (Level is { } level && level.playerBar.Exists())
            level.playerBar.Updatebar(amount);
    }

    private static void Spawn(ParticleType type, Vector3 at) =>
        ParticleManager.Live?.spawnParticles(type, at, Vector3.Zero, null);

    public void GiveBabyACar()
    {
        Bar(1f);
        RunLater(0.5f, _carOn);
    }

    private void CarOn()
    {
        if (car.Exists())
            car.SetActive(true);
        if (Baby is not { } baby)
            return;
        if (Player!.babyCarPosition.Exists())
            baby.transform.position = Player.babyCarPosition.position;
        baby.SetTrigger("CarSit");
    }

    public void GiveBabyAWing(int Id, float bar)
    {
        Bar(bar);
        if (Id != 3 && Id != 4)
            isBabyWingEnable = true;
        _babyWingId = Id;
        if (CurrentType == LevelType.SnatchRun && Player.Exists())
        {
            // The bonus goes on the base speed, so the next speed pad eases back to it instead of dropping it.
            if (!_snatchSpeedGiven)
            {
                Player.tempSpeed += SnatchWingSpeed;
                _snatchSpeedGiven = true;
            }
            Player.ForwordSpeed = Player.tempSpeed;
            if (Wing(Wings, Id) is { } wing && wing.TryGetComponent<Animator>(out var flap))
                flap.speed = 2f;
            if (Player.ElectricTrail.Exists())
                Player.ElectricTrail.SetActive(true);
        }
        RunLater(0.2f, _babyWingOn);
    }

    private void BabyWingOn()
    {
        HideAll(Wings);
        if (car.Exists())
            car.SetActive(false);
        Wing(Wings, _babyWingId)?.SetActive(true);
        if (!BabyWalksIn(CurrentType))
            Baby?.SetTrigger("fly");
    }

    public void GiveMotherAWing(int ID, float bar)
    {
        if (ID != 3 && ID != 4)
            isMotherWingEnable = true;
        Bar(bar);
        _motherWingId = ID;
        RunLater(0.2f, _motherWingOn);
    }

    private void MotherWingOn()
    {
        HideAll(MotherWings);
        Wing(MotherWings, _motherWingId)?.SetActive(true);
    }

    public void GiveMotherWheelChair()
    {
        if (WheelChair.Exists())
        {
            WheelChair.SetActive(true);
            Spawn(ParticleType.Poof, WheelChair.transform.position);
        }
        Mother?.SetTrigger("WheelChair");
        if (Player.Exists() && !_chairSpeedGiven)
        {
            _chairSpeedGiven = true;
            Player.tempSpeed += WheelChairSpeed;
            Player.ForwordSpeed += WheelChairSpeed;
        }
    }

    /// <summary>Gives baby and mother wing <paramref name="ID"/> with no bar change, unless a wing is already given.</summary>
    public void Wing(int ID)
    {
        if (isBabyWingEnable || isMotherWingEnable)
            return;
        _babyWingId = ID;
        _motherWingId = ID;
        BabyWingOn();
        MotherWingOn();
    }

    /// <summary>Hides every baby and mother wing, unless a wing is already given.</summary>
    public void DisableAllWings()
    {
        if (isBabyWingEnable || isMotherWingEnable)
            return;
        HideAll(Wings);
        HideAll(MotherWings);
    }

    /// <summary>The wing model <paramref name="id"/>, or null for a number out of range.</summary>
    public static GameObject? Wing(IReadOnlyList<GameObject> wings, int id) =>
        id >= 0 && id < wings.Count && wings[id].Exists() ? wings[id] : null;

    private static void HideAll(IReadOnlyList<GameObject> wings)
    {
        for (var i = 0; i < wings.Count; i++)
        {
            if (wings[i].Exists())
                wings[i].SetActive(false);
        }
    }

    /// <summary>Waits <paramref name="Time"/> s of game time, then runs <paramref name="action"/>.</summary>
    public void Delay(Action? action, float Time)
    {
        if (action is not null)
            RunLater(Time, action);
    }

    public void GiveMe_RocketRide(Transform rocketPos, Transform EndPoint, Transform Flames)
    {
        if (!rocketPos.Exists() || !EndPoint.Exists())
            return;
        _rocket = rocketPos;
        _rocketEnd = EndPoint;
        _flames = Flames;
        Hold();
        transform.DOMove(rocketPos.position + RocketGrip, 1f).OnComplete(_rocketArrived);
    }

    private void RocketArrived()
    {
        var rider = CurrentType is LevelType.BabyMakeOver or LevelType.SnatchRun ? Baby : Mother;
        rider?.SetTrigger("HoldRocket");
        RunLater(1f, _rocketLaunch);
    }

    private void RocketLaunch()
    {
        if (!_rocket.Exists() || !_rocketEnd.Exists())
        {
            Release();
            return;
        }
        _rocket.SetParent(transform, true);
        if (_flames.Exists())
            _flames.gameObject.SetActive(true);
        transform.DORotate(new Vector3(0f, 360f, 0f), 3f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.InSine);
        transform.DOMove(_rocketEnd.position, 3f).SetEase(Ease.OutBack).OnComplete(_rocketLanded);
    }

    private void RocketLanded()
    {
        if (_rocket.Exists())
        {
            _rocket.gameObject.SetActive(false);
            _rocket.SetParent(null, true);
            Spawn(ParticleType.Poof, _rocket.position);
        }
        if (Player.Exists() && _rocketEnd.Exists())
            Player.desireHight = _rocketEnd.position.Y;
        Bar(0.5f);
        Release();
        if (Baby is not null)
            RunLater(1f, _babyWalk);
        else
            Mother?.SetTrigger(WalkCue);
    }

    private void BabyWalk() => Baby?.SetTrigger(WalkCue);

    // Each reward holds the run; only the last one to finish lets it go.
    private void Hold()
    {
        _holds++;
        if (Player.Exists())
            Player.TempStop = true;
    }

    private void Release()
    {
        if (_holds > 0)
            _holds--;
        if (_holds == 0 && Player.Exists())
            Player.TempStop = false;
    }
}
