namespace Lifelane.Engine.UI;

/// <summary>
/// A list of listeners a UI control calls. Serializable, so a template copy gets its own list and listeners
/// that are methods of components inside the template are moved to the copy's components.
/// A listener that throws is logged and the rest still run.
/// </summary>
[Serializable]
public class UIEvent
{
    private readonly List<Action> _listeners = new(2);

    // Rebuilt after a change, so Invoke allocates nothing and listeners may add or remove themselves.
    [NonSerialized] private Action[]? _snapshot;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.RemoveAll(l => l.Equals(listener)) > 0)
            _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}

/// <summary>A <see cref="UIEvent"/> whose listeners take the control's new value.</summary>
[Serializable]
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);
    [NonSerialized] private Action<T>[]? _snapshot;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.RemoveAll(l => l.Equals(listener)) > 0)
            _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
