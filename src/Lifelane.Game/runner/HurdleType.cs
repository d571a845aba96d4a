/*
 * Selects how Hurdle reacts on entry: bar change or failed snatch run.
 */
namespace Lifelane.Game.Runner;

public enum HurdleType
{
    Stumble = 0,
    Kill = 1,
}
