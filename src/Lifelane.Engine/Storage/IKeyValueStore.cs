namespace Lifelane.Engine.Storage;

/// <summary>The persistent store behind <see cref="PlayerPrefs"/>. Main thread only.</summary>
public interface IKeyValueStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);

    /// <summary>Stores at once; a failure to persist is logged and the value is kept in memory.</summary>
    void Set(string key, PrefValue value);

    bool Delete(string key);

    void DeleteAll();

    IReadOnlyDictionary<string, PrefValue> Snapshot();

    /// <summary>Sets and deletes until the matching <see cref="EndTransaction"/> reach the disk together or not at all.</summary>
    void BeginTransaction()
    {
    }

    void EndTransaction()
    {
    }
}
