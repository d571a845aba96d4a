using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>
/// The game's process-wide state. A host that starts a fresh engine in the same process (tests,
/// automation) calls <see cref="Reset"/> first, so no singleton of the old engine is taken as registered.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        GameManager.Instance = null;
        SceneFader.Instance = null;
        SoundManager.Instance = null;
        ParticleManager.Instance = null;
        FakeRating.instance = null;
        AdsUtility.ResetStatics();
        AdTimer.Instance = null;
        AppOpenAdapter.flag = true;
        AdsManager.ResetStatics();
        AdBlockerDetector.Instance = null;
        InternetPanelManager.Reset();
        AppRating.Reset();
        AnalyticsManager.PlacementName = "none";
        FixedTouchField.ResetStatics();
        ChangeRampWidth.Count = 0;
        PerformanceHandler.ResetStatics();
        GameData.CanTouchUp = true;
        GameData.Temp_Coins = 0;
        UIUpdate.ResetStatics();
        AutoplayRegistry.Clear();
        SquadObstacle.Clear();
    }
}
