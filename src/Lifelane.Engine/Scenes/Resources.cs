namespace Lifelane.Engine.Scenes;

/// <summary>
/// Templates and assets by path. Content registers providers; a load asked for now completes on the next frame.
/// A provider that knows why a path fails logs the reason itself and returns null.
/// </summary>
public static class Resources
{
    private static readonly List<Func<string, Object?>> s_providers = new();
    private static readonly Dictionary<string, Object> s_registered = new(StringComparer.Ordinal);
    private static readonly List<ResourceRequest> s_pending = new();

    /// <summary>Registers an asset under a path; later registrations replace earlier ones.</summary>
    public static void Register(string path, Object asset) => s_registered[Normalize(path)] = asset;

    /// <summary>Adds a resolver asked, in order, for paths that were not registered.</summary>
    public static void AddProvider(Func<string, Object?> provider) => s_providers.Add(provider);

    /// <summary>Whether the resolver is registered (gone after <see cref="Clear"/>).</summary>
    public static bool HasProvider(Func<string, Object?> provider) => s_providers.Contains(provider);

    public static ResourceRequest LoadAsync(string path)
    {
        var request = new ResourceRequest(path);
        s_pending.Add(request);
        return request;
    }

    public static T? Load<T>(string path) where T : Object => Resolve(path) as T;

    public static Object? Load(string path) => Resolve(path);

    /// <summary>Nothing to unload in a managed runtime; completes at once.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    internal static void CompletePending()
    {
        if (s_pending.Count == 0)
            return;
        var batch = s_pending.ToArray();
        s_pending.Clear();
        foreach (var request in batch)
        {
            request.asset = Resolve(request.path);
            request.Complete();
        }
    }

    internal static void Reset()
    {
        s_pending.Clear();
    }

    /// <summary>Forgets registrations and providers (tests that build content from scratch).</summary>
    public static void Clear()
    {
        s_providers.Clear();
        s_registered.Clear();
        s_pending.Clear();
    }

    private static Object? Resolve(string path)
    {
        var key = Normalize(path);
        if (s_registered.TryGetValue(key, out var asset) && asset.Exists())
            return asset;
        foreach (var provider in s_providers)
        {
            try
            {
                var found = provider(key);
                if (found is not null)
                    return found;
            }
            catch (Exception e)
            {
                Debug.LogError($"Resources: loading '{path}' failed: {e.Message}");
                return null;
            }
        }
        Debug.LogWarning($"Resources: nothing found at '{path}'");
        return null;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
