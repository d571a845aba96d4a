namespace Lifelane.Engine.Storage;

/// <summary>
/// The persistent key-value store of integers, floats and texts. A key holds one kind; reading it as
/// another kind gives the default.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore Store => EngineLoop.Require().Store;

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? (int)v.Int : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, PrefValue.Of(value));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? (float)v.Float : defaultValue;

    public static void SetFloat(string key, float value) => Store.Set(key, PrefValue.Of(value));

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? defaultValue : defaultValue;

    public static void SetString(string key, string value) => Store.Set(key, PrefValue.Of(value ?? string.Empty));

    public static bool HasKey(string key) => Store.TryGet(key, out _);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Sets until <see cref="EndTransaction"/> reach the disk together: a kill leaves all of them or none.</summary>
    public static void BeginTransaction() => Store.BeginTransaction();

    public static void EndTransaction() => Store.EndTransaction();

    /// <summary>Every set is already on disk; kept for callers that ask for it.</summary>
    public static void Save()
    {
    }
}
