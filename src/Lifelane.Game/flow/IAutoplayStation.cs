namespace Lifelane.Game.Flow;

/// <summary>
/// A screen or a stop that waits for the player (a make-up station, a choice panel): the built-in
/// player asks it what to do next. Implementers register with <see cref="AutoplayRegistry"/> while enabled.
/// </summary>
public interface IAutoplayStation
{
    /// <summary>True while it waits for the player.</summary>
    bool IsWaiting { get; }

    /// <summary>The next thing the player would do here for good or bad play.</summary>
    AutoplayAction NextAction(bool good);
}
