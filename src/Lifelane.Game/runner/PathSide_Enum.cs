/*
 * Marks a side as middle, left or right, with Mid as the default value.
 */
namespace Lifelane.Game.Runner;

public enum PathSide_Enum
{
    Mid = 0,
    Left = 1,
    Right = 2,
}
