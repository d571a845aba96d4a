namespace Lifelane.Engine.Timing;

/// <summary>Something a timed sequence can wait on; it resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
