using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Runner;

/// <summary>A stumble hurdle moves the bar on every entry; a kill hurdle fails a snatch run once.</summary>
public class Hurdle : Behaviour
{
    public HurdleType type;

    /// <summary>The bar change of a stumble.</summary>
    public float Value;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        var player = level.Player;
        if (type == HurdleType.Stumble)
        {
            level.playerBar.Updatebar(Value);
            if (player.Motheranim.Exists())
                player.Motheranim!.SetTrigger(player.Stumble);
            return;
        }
        // Elsewhere a kill hurdle is scenery.
        if (level.levelType != LevelType.SnatchRun)
            return;
        if (player.BabyAnim.Exists())
            player.BabyAnim!.SetTrigger("die");
        player.StopPlayer();
        if (level.crowd.Exists())
            level.crowd!.RaisePlayerStop();
        level.LvlFail();
        TrackFeature.DisableOwnCollider(this);
    }
}
