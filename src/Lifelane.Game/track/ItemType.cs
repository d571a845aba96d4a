namespace Lifelane.Game.Track;

/// <summary>Whether an item, gate option or outfit piece is a good or a bad choice.</summary>
public enum ItemType
{
    Good = 0,
    Bad = 1,
}
