namespace Lifelane.Game.Track;

/// <summary>The sign a track item shows: a good or a bad thing.</summary>
public enum IconType
{
    Positive = 0,
    negative = 1,
}
