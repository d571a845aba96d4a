namespace Lifelane.Game.Mechanics;

/// <summary>How a follower gets past a piece of the track.</summary>
public enum SquadObstacleKind
{
    /// <summary>Low: she hops over it, or up onto it and along when it is long.</summary>
    Hop = 0,

    /// <summary>Tall or thin: she steps aside and back.</summary>
    Around = 1,

    /// <summary>A slope rising forward: she walks up it and drops off its end.</summary>
    Ramp = 2,
}
