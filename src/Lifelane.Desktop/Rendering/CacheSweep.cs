namespace Lifelane.Desktop.Rendering;

/// <summary>Drops cache entries whose engine object was destroyed; the passes call it every few hundred frames.</summary>
internal static class CacheSweep
{
    /// <summary>Removes the entries of destroyed keys, using <paramref name="scratch"/> so nothing is allocated.</summary>
    public static void RemoveDestroyed<TKey, TValue>(Dictionary<TKey, TValue> cache, List<TKey> scratch)
        where TKey : Object
    {
        foreach (var kv in cache)
        {
            if (!kv.Key.Exists())
                scratch.Add(kv.Key);
        }
        foreach (var key in scratch)
            cache.Remove(key);
        scratch.Clear();
    }
}
