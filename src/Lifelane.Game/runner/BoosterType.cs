/*
 * Decides a Booster's effect and its rainbow's direction: fast adds the step, slow subtracts it.
 */
namespace Lifelane.Game.Runner;

public enum BoosterType
{
    fast = 0,
    slow = 1,
}
