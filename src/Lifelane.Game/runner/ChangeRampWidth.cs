using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Runner;

/// <summary>
/// A zone that narrows the track to one side while the character is inside. The entry count is shared by
/// every zone, so with overlapping zones the full width returns only when the last one is left.
/// </summary>
public class ChangeRampWidth : Behaviour, IAutoplayChoice
{
    public PathSide_Enum RampSide;
    public float minValue = -1.8f;
    public float MaxValue = 1.8f;
    public bool custom;
    public float customMin;
    public float customMax;
    /// <summary>How many zones the character is inside; the runner's reset clears it.</summary>
    public static int Count;

    private bool _entered;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && !_entered;

    /// <summary>A zone closed on one side: both plays run into the open half, away from its wall.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = (customMin + customMax) * 0.5f;
        return custom && RampSide != PathSide_Enum.Mid;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        var player = level.Player;
        if (!custom)
        {
            if (player.transform.localPosition.X >= 0f)
            {
                RampSide = PathSide_Enum.Right;
                minValue = 0.5f;
                MaxValue = 2.0f;
            }
            else
            {
                RampSide = PathSide_Enum.Left;
                minValue = -2.0f;
                MaxValue = -0.5f;
            }
        }
        else if (RampSide != PathSide_Enum.Mid)
        {
            minValue = customMin;
            MaxValue = customMax;
        }
        player.ChangePathArea(false, minValue, MaxValue);
        Count++;
        _entered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        Count--;
        if (Count > 0)
            return;
        Count = 0;
        level.Player.ChangePathArea(true, 0f, 0f);
    }
}
