namespace Lifelane.Engine.Scenes;

/// <summary>A load that finishes on a later frame. Yield it from a timed sequence to wait for it.</summary>
public class AsyncOperation : IYieldInstruction
{
    private Action<AsyncOperation>? _completed;

    public bool isDone { get; internal set; }

    /// <summary>0..1; a scene load rests at 0.9 while <see cref="allowSceneActivation"/> is false.</summary>
    public float progress { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public bool KeepWaiting => !isDone;

    /// <summary>Raised once when done; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
