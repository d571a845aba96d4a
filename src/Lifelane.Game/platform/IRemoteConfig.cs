namespace Lifelane.Game.Platform;

/// <summary>The remote-configuration service: one string value by key, fetched fresh. The callback may run on any thread; null means the fetch failed.</summary>
public interface IRemoteConfig
{
    void Fetch(string key, Action<string?> onDone);
}
