namespace Lifelane.Game.Flow;

public sealed partial class AutoPlayer
{
    /// <summary>How far ahead she looks, in metres.</summary>
    public const float LookAhead = 30f;

    /// <summary>A choice stays in view this far behind her, so she holds her lane while she passes through it.</summary>
    public const float PassMargin = 0.6f;

    // What she can cover sideways while running between two choices, a little under the steering's top speed.
    private const float ReachSpeed = MaxLateralSpeed * 0.7f;
    private const float ReachSlack = 0.25f;

    /// <summary>
    /// The x to run at from her place at <paramref name="z"/>: the nearest open choice ahead with a wish for this
    /// play; a nearer nice-to-have (a coin) wins only when the real choice after it can still be reached in time
    /// at <paramref name="speed"/>. False when nothing ahead has a wish.
    /// </summary>
    public static bool TryPlanTarget(IReadOnlyList<IAutoplayChoice> choices, bool good, float z, float speed, out float x)
    {
        var majorDz = float.MaxValue;
        var minorDz = float.MaxValue;
        var majorX = 0f;
        var minorX = 0f;
        for (var i = 0; i < choices.Count; i++)
        {
            var choice = choices[i];
            if (!choice.IsOpen)
                continue;
            var dz = choice.ChoiceZ - z;
            if (dz < -PassMargin || dz > LookAhead)
                continue;
            var minor = choice.IsMinor;
            if (dz >= (minor ? minorDz : majorDz) || !choice.TryGetLane(good, out var lane))
                continue;
            if (minor)
            {
                minorDz = dz;
                minorX = lane;
            }
            else
            {
                majorDz = dz;
                majorX = lane;
            }
        }
        var hasMajor = majorDz < float.MaxValue;
        var hasMinor = minorDz < float.MaxValue;
        if (hasMinor && (!hasMajor || (minorDz < majorDz
            && (majorDz - minorDz) / MathF.Max(speed, 0.5f) >= MathF.Abs(majorX - minorX) / ReachSpeed + ReachSlack)))
        {
            x = minorX;
            return true;
        }
        x = majorX;
        return hasMajor;
    }
}
