namespace Lifelane.Game.Mechanics;

/// <summary>How a child on a snatch track waits: standing, or dancing.</summary>
public enum civilType
{
    Baby = 0,
    DancingBaby = 1,
}
