using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Track;

/// <summary>A coin on the track: pays its value at once and sends one coin flying to the counter. It spins unless the device tier says not to.</summary>
public class cashPick : TrackBonus
{
    private const float TurnTime = 1.6f;

    public int value = 20;
    public Transform? spinner;

    protected override void Start()
    {
        if (PerformanceHandler.DisableCashRotation || !spinner.Exists())
            return;
        spinner.DOLocalRotate(new Vector3(0f, 360f, 0f), TurnTime, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        GameData.AddCoins(value);
        GameData.Temp_Coins += value;
        SoundManager.Live?.PlayOnShot(SoundType.Pick1, 0.5f);
        var level = GameManager.Instance;
        if (level.Exists() && level.coinGenerator.Exists())
            level.coinGenerator.Generate(null, 1, transform.position);
        gameObject.SetActive(false);
    }
}
