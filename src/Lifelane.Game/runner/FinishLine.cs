using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Runner;

/// <summary>The end of the run: marks the level complete and hands over to the level controller, once.</summary>
public class FinishLine : Behaviour
{
    public BoxCollider? collider;

    /// <summary>Raise <see cref="OnTrigger"/> instead of the finish-line dispatch.</summary>
    public bool UseEventInstead;

    public Action? OnTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        level.isLevelComplete = true;
        if (UseEventInstead)
        {
            OnTrigger?.Invoke();
        }
        else
        {
            if (GameData.VisibleLevelId > 1)
                AdsUtility.ShowInterstitial(null, "Gameplay_Finish");
            // Only when the collector judges it worth it: a forced full collection held the finish line's frame
            // 6-30 ms in every scene, mid-run, on a heap the run's start had just collected.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized);
            if (level.levelType == LevelType.SnatchRun && level.crowd.Exists())
                level.crowd.RaiseLvlFinish();
            level.OnFinishLine();
        }
        TrackFeature.DisableOwnCollider(this, collider);
    }
}
