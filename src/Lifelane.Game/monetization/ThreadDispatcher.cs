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

    // Main thread only: actions waiting for their real time to come.
    private static readonly List<(float Due, Action Action)> s_delayed = new(4);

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

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="realSeconds"/> of real time have passed. Main thread only.</summary>
    public static void EnqueueAfter(float realSeconds, Action action) => s_delayed.Add((Time.realtimeSinceStartup + realSeconds, action));

    /// <summary>Drops what an earlier engine left queued.</summary>
    public static void Clear()
    {
        lock (s_lock)
        {
            s_queue.Clear();
            s_running.Clear();
            s_queueEmpty = true;
        }
        s_delayed.Clear();
    }

    protected override void PostUpdate()
    {
        if (s_delayed.Count > 0)
            RunDue();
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

    private static void RunDue()
    {
        var now = Time.realtimeSinceStartup;
        for (var i = 0; i < s_delayed.Count; i++)
        {
            var (due, action) = s_delayed[i];
            if (due > now)
                continue;
            s_delayed.RemoveAt(i--);
            Run(action);
        }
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
