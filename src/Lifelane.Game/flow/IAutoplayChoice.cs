namespace Lifelane.Game.Flow;

/// <summary>
/// Something on the track the built-in player steers towards or away from: a gate pair, an item,
/// a hurdle, a decoration wall. Implementers register with <see cref="AutoplayRegistry"/> while enabled.
/// </summary>
public interface IAutoplayChoice
{
    /// <summary>World z where the choice is made; the player has to be on her lane before it.</summary>
    float ChoiceZ { get; }

    /// <summary>False once the choice has been taken or switched off.</summary>
    bool IsOpen { get; }

    /// <summary>The world x to run at for good or bad play; false when this play has no wish here.</summary>
    bool TryGetLane(bool good, out float x);

    /// <summary>
    /// A nice-to-have such as a coin: the player takes it only when she can still reach the next real choice
    /// in time after it.
    /// </summary>
    bool IsMinor => false;
}
