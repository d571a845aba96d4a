namespace Lifelane.Engine.Core;

/// <summary>
/// The components an engine system runs each frame, in registration order. Removal during a pass leaves a hole
/// that <see cref="Compact"/> closes afterwards, so a component may unregister itself from its own callback.
/// </summary>
internal sealed class RegisteredSet<T>(int capacity) where T : Component
{
    private readonly List<T?> _items = new(capacity);
    private bool _holes;

    public int Count => _items.Count;

    /// <summary>The item at <paramref name="index"/>, or null for a removed or destroyed one.</summary>
    public T? this[int index] => _items[index] is { destroyed: false } item ? item : null;

    public void Add(T item)
    {
        if (!_items.Contains(item))
            _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0)
            return;
        _items[i] = null;
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes)
            return;
        _items.RemoveAll(static x => x is null || x.destroyed);
        _holes = false;
    }
}
