namespace Lifelane.Game.Mechanics;

/// <summary>Whether a child holds a toy that goes into the bag when it is robbed.</summary>
public enum stealItem
{
    None = 0,
    Item = 1,
}
