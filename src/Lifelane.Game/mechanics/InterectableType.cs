namespace Lifelane.Game.Mechanics;

/// <summary>What a pressure button on the schooling track sets off.</summary>
public enum InterectableType
{
    BoxingGlove = 0,
    Gate = 1,
}
