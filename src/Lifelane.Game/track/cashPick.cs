using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Track;

/// <summary>A coin on the track: pays its value at once and sends one coin flying to the counter. It spins unless the device tier says not to.</summary>
public class cashPick : Behaviour, IAutoplayChoice
{
    private const float TurnTime = 1.6f;

    public int value = 20;
    public Transform? spinner;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled;

    public bool IsMinor => true;

    /// <summary>Good play likes coins; bad play does not mind them.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return good;
    }

    protected override void Start()
    {
        if (PerformanceHandler.DisableCashRotation || !spinner.Exists())
            return;
        spinner!.DOLocalRotate(new Vector3(0f, 360f, 0f), TurnTime, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        GameData.Coins += value;
        GameData.Temp_Coins += value;
        SoundManager.Live?.PlayOnShot(SoundType.Pick1, 0.5f);
        var level = GameManager.Instance;
        if (level.Exists() && level!.coinGenerator.Exists())
            level.coinGenerator.Generate(null, 1);
        gameObject.SetActive(false);
    }
}
