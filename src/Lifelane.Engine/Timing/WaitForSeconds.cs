namespace Lifelane.Engine.Timing;

/// <summary>Waits the given seconds of scaled time. Instances hold no state and may be cached and reused.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}

/// <summary>Waits the given seconds of unscaled time. Instances may be cached and reused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}

/// <summary>Resumes after LateUpdate, at the end of the frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes once the predicate is true; checked once a frame.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate;

    public bool KeepWaiting => !_predicate();
}

/// <summary>Resumes once the predicate is false; checked once a frame.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) => _predicate = predicate;

    public bool KeepWaiting => _predicate();
}
