using System.Collections;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Endings;

/// <summary>
/// The pregnancy levels' ending: past the finish line she walks into the hospital, the screen fades to dark,
/// and while it is dark the delivery scene (doctor, stretcher) appears under a stream of hearts; the level
/// completes 8 s after the fade's midpoint. The hospital comes with each track (<see cref="HospitalEndingSet"/>).
/// </summary>
public class HospitalEnding : Ending
{
    private const float WalkTime = 3f;
    private const float TurnTime = 0.25f;
    private const float CompleteDelay = 8f;
    private const float SceneDelay = 1f;
    private const float ThrowTime = 1f;
    private const string Placement = "HospitalEndingEnd";
    private static readonly Vector3 HeartsOffset = new(0f, 1f, 0f);
    private static readonly WaitForSeconds SpawnGap = new(0.2f);

    public Transform? _MovePoint;
    public Transform? BabyThorwPos;
    public Transform? SpawnPos;
    public Transform? Strecher;
    public GameObject? _DoctorSceneObj;
    public GameObject? BabyPrefab;

    /// <summary>Set when the spin panel is shown; nothing reads it.</summary>
    public bool canSpin;

    [NonSerialized] private readonly Action _arrive;
    [NonSerialized] private readonly Action _whileDark;
    [NonSerialized] private readonly Action _showDelivery;
    [NonSerialized] private bool _started;

    public HospitalEnding()
    {
        _arrive = Arrive;
        _whileDark = WhileDark;
        _showDelivery = ShowDelivery;
    }

    public bool Started => _started;

    /// <summary>Set once the fade's callback ran (the screen is dark).</summary>
    public bool Delivered { get; private set; }

    public override void StartEnding()
    {
        if (_started || GameManager.Instance is not { } level || !level.Exists())
            return;
        _started = true;
        level.playerBar.gameObject.SetActive(false);
        var player = level.Player.transform;
        if (!_MovePoint.Exists())
        {
            Arrive();
            return;
        }
        var target = _MovePoint.position;
        var toDoor = target - player.position;
        toDoor.Y = 0f;
        // She ran in with some steering left in her heading; she walks in straight.
        if (toDoor.LengthSquared() > 1e-4f)
            player.DORotateQuaternion(QuaternionUtil.LookRotation(toDoor), TurnTime);
        player.DOMove(target, WalkTime).SetEase(Ease.Linear).OnComplete(_arrive);
    }

    private void Arrive()
    {
        // Without a fader the callback would never run and the level would never complete.
        if (SceneFader.Instance.Exists())
            SceneFader.Instance.InSceneFade(_whileDark);
        else
            WhileDark();
    }

    private void WhileDark()
    {
        if (Delivered)
            return;
        Delivered = true;
        GameManager.Instance!.LvlComplete_Ad(CompleteDelay, true, Placement);
        this.RunDelayed(SceneDelay, _showDelivery);
    }

    private void ShowDelivery()
    {
        if (Strecher.Exists())
            ParticleManager.Live?.spawnParticles(ParticleType.HeartStream, Strecher.position + HeartsOffset, Vector3.Zero, null);
        if (_DoctorSceneObj.Exists())
            _DoctorSceneObj.SetActive(true);
    }

    /// <summary>Shows the spin panel; for the scene to call.</summary>
    public void EnableSpin()
    {
        var level = GameManager.Instance;
        if (level.Exists() && level.endingSpinPanel.Exists())
            level.endingSpinPanel.gameObject.SetActive(true);
        canSpin = true;
    }

    /// <summary>The spin's result: that many babies are thrown, the ending camera goes and the panel hides; for the scene to call.</summary>
    public void SpinDecision(int multiplier)
    {
        Spawn_Throw_Baby(multiplier);
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        if (level.endingCam.Exists())
            level.endingCam.SetActive(false);
        if (level.endingSpinPanel.Exists())
            level.endingSpinPanel.gameObject.SetActive(false);
    }

    /// <summary>Throws <paramref name="num"/> babies from the spawn point to the throw target, one every 0.2 s; for the scene to call.</summary>
    public void Spawn_Throw_Baby(int num)
    {
        if (num > 0 && BabyPrefab.Exists() && SpawnPos.Exists() && BabyThorwPos.Exists())
            StartCoroutine(SpawnAndThrow(num));
    }

    private IEnumerator SpawnAndThrow(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var baby = Instantiate(BabyPrefab!, SpawnPos!.position, BabyPrefab!.transform.rotation);
            baby.SetActive(false);
            yield return SpawnGap;
            if (!baby.Exists() || !BabyThorwPos.Exists())
                continue;
            baby.SetActive(true);
            var thrown = baby;
            baby.transform.DOMove(BabyThorwPos.position, ThrowTime).OnComplete(() => Destroy(thrown));
        }
    }
}
