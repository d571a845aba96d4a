using Lifelane.Engine.Serialization;

namespace Lifelane.Game.Monetization;

/// <summary>Fetches the advertisement settings once per process and installs what arrives.</summary>
public static class FetchAdsRemoteSettings
{
    public static bool hasInitialized { get; private set; }

    public static void Initialize()
    {
        hasInitialized = true;
        var config = Services.RemoteConfig;
        if (config is null)
        {
            AdsLog.Error("Remote config is not available");
            return;
        }
        AdsLog.Log("Fetching data...");
        config.Fetch(Services.Settings.RemoteSettingsKey, data => ThreadDispatcher.Enqueue(() =>
        {
            if (data is null)
                AdsLog.Error("FetchComplete was unsuccessful");
            else
                ParseData(data);
        }));
    }

    /// <summary>Installs a received JSON text; empty texts and ones of two characters or fewer (such as {}) are ignored.</summary>
    public static void ParseData(string? data)
    {
        if (data is null || data.Length <= 2)
            return;
        if (!JsonUtility.TryFromJson(data, out AdsRemoteSettings parsed))
        {
            // A malformed value keeps the current settings.
            Debug.LogWarning("AdsSettings could not be read; keeping the current values");
            return;
        }
        AdsManager.RemoteSettings = parsed;
        Services.EventAnalytics?.ReportEvent("AdsSettings", data);
    }

    internal static void Reset() => hasInitialized = false;
}
