namespace Lifelane.Game.Flow;

/// <summary>How the built-in player plays: not at all, choosing well, or choosing badly.</summary>
public enum AutoplayPolicy
{
    Off,
    Good,
    Bad,
}
