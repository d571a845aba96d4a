/*
 * Shows one toast at a time: Enqueue makes a message current when nothing is showing and otherwise
 * queues it, and EarlyUpdate counts the current one down and promotes the next.
 */
namespace Lifelane.Engine.UI;

/// <summary>The toast layer's queue, advanced at the start of each frame by the unscaled frame time.</summary>
public sealed class ToastQueue : EngineSystem
{
    private const int HistoryLimit = 256;

    private readonly Queue<ToastMessage> _pending = new();
    private readonly List<string> _history = new();
    private ToastMessage? _current;

    public ToastMessage? current => _current;

    public int pendingCount => _pending.Count;

    public IReadOnlyList<string> history => _history;

    public void Enqueue(string message, float seconds)
    {
        var s = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        var toast = new ToastMessage(message, s, s);
        // Drops the oldest entry at 256. Messages are recorded when enqueued, so history includes
        // waiting ones and outlives Clear.
        if (_history.Count >= HistoryLimit)
            _history.RemoveAt(0);
        _history.Add(message);
        if (_current is null)
            _current = toast;
        else
            _pending.Enqueue(toast);
    }

    public void Clear()
    {
        _pending.Clear();
        _current = null;
    }

    protected internal override void EarlyUpdate()
    {
        if (_current is not { } showing)
            return;
        var left = showing.remaining - Time.unscaledDeltaTime;
        if (left > 0f)
        {
            _current = showing with { remaining = left };
            return;
        }
        // Overshoot is not carried over: the next toast starts with its full time, and a
        // zero-second toast lasts until this runs.
        _current = _pending.Count > 0 ? _pending.Dequeue() : null;
    }
}
