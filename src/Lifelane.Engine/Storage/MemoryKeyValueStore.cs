namespace Lifelane.Engine.Storage;

/// <summary>A store that lives as long as the process: tests and throwaway runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    // Room for every key the game writes, so a first write on a level frame does not grow the table.
    private readonly Dictionary<string, PrefValue> _values = new(128, StringComparer.Ordinal);

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value) => _values[key] = value;

    public bool Delete(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal);

    public void Dispose()
    {
    }
}
