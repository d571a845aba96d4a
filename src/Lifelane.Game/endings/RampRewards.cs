using Lifelane.Engine.Collisions;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Endings;

/// <summary>
/// A reward pad on the track: running over it grants its reward at once when free, or behind a rewarded
/// advertisement, granted only when it pays out. A pad reacts once. The first mystery box the player uses is free.
/// </summary>
public class RampRewards : Behaviour, IAutoplayChoice
{
    public bool isFree;
    public RampReward reward;
    public GameObject? AdIcon;
    public UIEvent Onsuccess = new();
    public UIEvent OnFail = new();
    public Transform? Rocket;
    public Transform? EndPoint;
    public Transform? Flames;
    public int WingIndex;
    public string MysteryFree = "MysteryFree";

    [NonSerialized] private readonly Action _grant;
    [NonSerialized] private readonly Action _childWingEnd;
    [NonSerialized] private readonly Action _motherWingEnd;
    [NonSerialized] private string _placement = "";
    [NonSerialized] private bool _freeMystery;
    [NonSerialized] private int _childId;
    [NonSerialized] private float _childBar;
    [NonSerialized] private int _motherId;
    [NonSerialized] private float _motherBar;

    public RampRewards()
    {
        _grant = Grant;
        _childWingEnd = ChildWingEnd;
        _motherWingEnd = MotherWingEnd;
    }

    /// <summary>The advertisement placement of a paid pad of <paramref name="kind"/>.</summary>
    public static string PlacementOf(RampReward kind) => "Gameplay_" + kind;

    protected override void Start()
    {
        _placement = PlacementOf(reward);
        // The free mystery box is spent when it is used, not when a pad is made: a restart or a track load keeps it.
        if (reward == RampReward.MysteryBox && PlayerPrefs.GetInt(MysteryFree, 0) == 0)
        {
            isFree = true;
            _freeMystery = true;
        }
        if (isFree && AdIcon.Exists())
            AdIcon.SetActive(false);
    }

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    private Collider? Trigger => GetComponent<Collider>();

    /// <summary>False once the pad has been run over, granted or not.</summary>
    public bool IsOpen => isActiveAndEnabled && Trigger is { enabled: true };

    public float ChoiceZ => transform.position.Z;

    /// <summary>Good play takes every pad and watches the advertisement; bad play takes only free ones and runs past the rest.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        if (good || isFree)
        {
            x = Trigger is { } box ? box.bounds.center.X : transform.position.X;
            return true;
        }
        return Hurdle.ClearLane(Trigger, out x);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Exists() || !other.CompareTag("Player"))
            return;
        var box = Trigger;
        if (box is not { enabled: true })
            return;
        box.enabled = false;
        if (isFree)
        {
            if (_freeMystery)
                PlayerPrefs.SetInt(MysteryFree, 1);
            Grant();
        }
        else
        {
            AdsUtility.ShowRewarded(_grant, _placement);
        }
    }

    private static PlayerMovement? Player => GameManager.Instance.Exists() ? GameManager.Instance.Player : null;

    private static PlayerRewardControll? Presenter =>
        Player is { } p && p.playerRewardControll.Exists() ? p.playerRewardControll : null;

    private static void Poof(Vector3 at) => ParticleManager.Live?.spawnParticles(ParticleType.Poof, at, Vector3.Zero, null);

    /// <summary>Hands out this pad's reward.</summary>
    public void Grant()
    {
        if (Presenter is not { } rewards)
            return;
        switch (reward)
        {
            case RampReward.Car:
                rewards.GiveBabyACar();
                if (rewards.car.Exists())
                    Poof(rewards.car.transform.position);
                Onsuccess.Invoke();
                rewards.OnReward((int)RampReward.Car, null);
                Hide();
                break;
            case RampReward.Wings:
                ChildWing(rewards, WingIndex, 1f);
                break;
            case RampReward.stairs:
                Onsuccess.Invoke();
                break;
            case RampReward.rocket:
                Onsuccess.Invoke();
                if (Rocket.Exists() && EndPoint.Exists())
                    rewards.GiveMe_RocketRide(Rocket, EndPoint, Flames!);
                break;
            case RampReward.MotherWing:
                MotherWing(rewards, WingIndex, 1f);
                break;
            case RampReward.MysteryBox:
                Mystery(rewards);
                break;
            case RampReward.WheelChair:
                rewards.GiveMotherWheelChair();
                Hide();
                break;
        }
    }

    private void Mystery(PlayerRewardControll rewards)
    {
        var type = GameManager.Instance!.levelType;
        if (type is LevelType.BrideMakeOver or LevelType.WeddingMakeOver)
        {
            MotherWing(rewards, Random.Range(0, 3), 0f);
            return;
        }
        if (type is LevelType.BabyRaise or LevelType.EducationRun)
            MotherWing(rewards, Random.Range(0, 3), 0f);
        ChildWing(rewards, Random.Range(0, 3), 0f);
    }

    // With no child on the run the child's wing goes to the mother, so a mystery box always shows something.
    private void ChildWing(PlayerRewardControll rewards, int id, float bar)
    {
        if (Player is not { } p || !p.BabyAnim.Exists() || p.BabyAnim == p.Motheranim || !p.BabyAnim.gameObject.activeInHierarchy)
        {
            MotherWing(rewards, id, bar);
            return;
        }
        _childId = id;
        _childBar = bar;
        Onsuccess.Invoke();
        rewards.OnReward((int)reward, _childWingEnd);
        Hide();
    }

    private void MotherWing(PlayerRewardControll rewards, int id, float bar)
    {
        _motherId = id;
        _motherBar = bar;
        Onsuccess.Invoke();
        rewards.OnReward((int)reward, _motherWingEnd);
        Hide();
    }

    private void ChildWingEnd()
    {
        if (Presenter is not { } rewards)
            return;
        rewards.GiveBabyAWing(_childId, _childBar);
        // The poof goes to the wing that is shown.
        if (PlayerRewardControll.Wing(rewards.Wings, _childId) is { } wing)
            Poof(wing.transform.position);
    }

    private void MotherWingEnd()
    {
        if (Presenter is not { } rewards)
            return;
        rewards.GiveMotherAWing(_motherId, _motherBar);
        if (Player is { } p)
            Poof(p.transform.position + Vector3.UnitY);
    }

    // The pad's look goes; the component stays for the celebration's end actions.
    private void Hide()
    {
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetActive(false);
    }
}
