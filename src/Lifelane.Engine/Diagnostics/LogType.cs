/*
 * Severities in ascending order, because Debug compares them with >= to filter and count.
 */
namespace Lifelane.Engine.Diagnostics;

public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
