namespace Lifelane.Engine.Storage;

/// <summary>One change waiting for the store file: a value to set, or a key to delete.</summary>
internal readonly record struct PendingWrite(string Key, PrefValue Value, bool IsDelete)
{
    public static PendingWrite Set(string key, PrefValue value) => new(key, value, false);

    public static PendingWrite Remove(string key) => new(key, default, true);
}
