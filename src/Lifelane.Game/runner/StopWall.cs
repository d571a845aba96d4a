using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Runner;

/// <summary>Ends the chase: the civilians stop following the character.</summary>
public class StopWall : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (TrackFeature.IsPlayer(other) && TrackFeature.Level is { } level)
            level.Player.canFollowMe = false;
    }
}
