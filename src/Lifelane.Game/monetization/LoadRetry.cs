namespace Lifelane.Game.Monetization;

/// <summary>
/// The mediation network's rule for a failed load of a full-screen format: one more request 2 s of real
/// time later, and no further one until an advertisement of that format has been ready again. Main thread.
/// </summary>
public sealed class LoadRetry
{
    public const float Delay = 2f;

    /// <summary>A failed load may still be retried.</summary>
    public bool reqOnFail = true;

    /// <summary>An advertisement of the format was ready: the next failure may be retried again.</summary>
    public void Ready() => reqOnFail = true;

    /// <summary>A load failed: queues <paramref name="request"/> once; true when it did.</summary>
    public bool Failed(Action request)
    {
        if (!reqOnFail)
            return false;
        reqOnFail = false;
        ThreadDispatcher.EnqueueAfter(Delay, request);
        return true;
    }
}
