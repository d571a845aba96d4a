namespace Lifelane.Game.Monetization;

/// <summary>
/// Brings the callbacks of outside services onto the main thread: <see cref="Enqueue"/> from any thread,
/// and after the frame's updates every queued action runs in order, each in its own guard.
/// </summary>
public sealed class ThreadDispatcher : EngineSystem
{
    private static readonly object s_lock = new();
    private static readonly Queue<Action> s_queue = new();
    private static readonly Queue<Action> s_running = new();
    private static volatile bool s_queueEmpty = true;

    public static bool isInitialized => EngineLoop.Current?.GetSystem<ThreadDispatcher>() is not null;

    public static void Initialize() => EngineLoop.Current?.GetOrAddSystem<ThreadDispatcher>();

    public static void Enqueue(Action action)
    {
        lock (s_lock)
        {
            s_queue.Enqueue(action);
            s_queueEmpty = false;
        }
    }

    /// <summary>Drops what an earlier engine left queued.</summary>
    public static void Clear()
    {
        lock (s_lock)
        {
            s_queue.Clear();
            s_running.Clear();
            s_queueEmpty = true;
        }
    }

    protected override void PostUpdate()
    {
        if (s_queueEmpty)
            return;
        // Taken out under the lock and run outside it: an action may wait for a service thread that enqueues.
        lock (s_lock)
        {
            while (s_queue.Count > 0)
                s_running.Enqueue(s_queue.Dequeue());
            s_queueEmpty = true;
        }
        while (s_running.Count > 0)
            Run(s_running.Dequeue());
    }

    internal static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            if (AdsLog.UseLogs)
                Debug.LogError("Dispatcher : Message = " + e.Message);
            else
                Services.EventAnalytics?.ReportError("Dispatcher", e);
        }
    }
}
