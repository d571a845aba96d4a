namespace Lifelane.Game.Flow;

/// <summary>The sky looks of a level scene's environment switcher.</summary>
public enum EnvironmentType
{
    Water = 0,
    Disco = 1,
    Skyline = 2,
}
