using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Runner;

/// <summary>A stumble hurdle moves the bar on every entry; a kill hurdle fails a snatch run once.</summary>
public class Hurdle : Behaviour, IAutoplayChoice
{
    // Her capsule's radius and a little air on each side.
    private const float Clearance = 0.42f;

    public HurdleType type;

    /// <summary>The bar change of a stumble.</summary>
    public float Value;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && GetComponent<Collider>() is { enabled: true };

    /// <summary>
    /// Both plays run past a hurdle: where she is when that is clear of it, else the nearer clear side; in a
    /// snatch run bad play runs into a kill hurdle, so the run can be lost.
    /// </summary>
    public bool TryGetLane(bool good, out float x)
    {
        var box = GetComponent<Collider>();
        if (!good && type == HurdleType.Kill && box is not null && TrackFeature.Level is { levelType: LevelType.SnatchRun })
        {
            x = box.bounds.center.X;
            return true;
        }
        return ClearLane(box, out x);
    }

    /// <summary>Where she runs past <paramref name="box"/>: where she is when that is clear of it, else the nearer clear side.</summary>
    public static bool ClearLane(Collider? box, out float x)
    {
        x = 0f;
        if (box is null || TrackFeature.Level is not { } level)
            return false;
        var player = level.Player;
        var bounds = box.bounds;
        var lowest = player.minWidth + 0.05f;
        var highest = player.maxWidth - 0.05f;
        var leftEdge = bounds.min.X - Clearance;
        var rightEdge = bounds.max.X + Clearance;
        var now = player.transform.position.X;
        if (now <= leftEdge || now >= rightEdge)
        {
            x = now;
            return true;
        }
        var canLeft = leftEdge >= lowest;
        var canRight = rightEdge <= highest;
        if (!canLeft && !canRight)
            return false;
        var goLeft = canLeft && (!canRight || now - leftEdge <= rightEdge - now);
        x = goLeft ? leftEdge - 0.1f : rightEdge + 0.1f;
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        var player = level.Player;
        if (type == HurdleType.Stumble)
        {
            level.playerBar.Updatebar(Value);
            if (player.Motheranim.Exists())
                player.Motheranim.SetTrigger(player.Stumble);
            return;
        }
        // Elsewhere a kill hurdle is scenery.
        if (level.levelType != LevelType.SnatchRun)
            return;
        if (player.BabyAnim.Exists())
            player.BabyAnim.SetTrigger("die");
        player.StopPlayer();
        if (level.crowd.Exists())
            level.crowd.RaisePlayerStop();
        level.LvlFail();
        TrackFeature.DisableOwnCollider(this);
    }
}
