using Lifelane.Content.Hosting;
using Lifelane.Game.Platform;
using GameServices = Lifelane.Game.Platform.Services;

namespace Lifelane.Desktop.Services;

/// <summary>
/// The desktop's stand-ins for the outside services: what the game reports goes to the host's recorders
/// (which automation reads) and is appended as JSON Lines to analytics/ in the data folder.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly JsonLinesFile _events;
    private readonly JsonLinesFile _attribution;
    private readonly JsonLinesFile _ads;
    private readonly JsonLinesFile _app;

    private DesktopServices(string root)
    {
        var dir = System.IO.Path.Combine(root, "analytics");
        _events = new JsonLinesFile(System.IO.Path.Combine(dir, "events.jsonl"));
        _attribution = new JsonLinesFile(System.IO.Path.Combine(dir, "attribution.jsonl"));
        _ads = new JsonLinesFile(System.IO.Path.Combine(dir, "ads.jsonl"));
        _app = new JsonLinesFile(System.IO.Path.Combine(dir, "app.jsonl"));
    }

    /// <summary>Puts the file-backed sinks in front of the host's recorders.</summary>
    public static DesktopServices Install(GameHost host, string dataRoot, bool drawnAds = false)
    {
        var services = new DesktopServices(dataRoot);
        var analytics = new FileEventSink(host.Events, services._events, services._attribution);
        GameServices.EventAnalytics = analytics;
        GameServices.Attribution = analytics;
        GameServices.AdNetwork = new FileAdSink(host.Ads, services._ads);
        GameServices.AppAnalytics = new FileAppAnalytics(services._app);
        var settings = DesktopSettings.FromEnvironment(GameServices.Settings);
        // The probe goes out over the network only when an address was given; otherwise the host's answer stands.
        if (settings.ProbesNetwork)
            GameServices.Http = HttpClientService.Shared;
        host.Ads.FillRate = settings.AdFillRate;
        if (drawnAds)
        {
            // The played game: house advertising for the mediation slot, a second drawn network as the fallback.
            GameServices.AdNetwork = new FileAdSink(new HouseAdNetwork("House ads", Color.FromHex("#7A5CFA"), settings, host.Ads, 11, mediation: true, GameServices.Settings.MediationAdUnits), services._ads);
            GameServices.FallbackAdNetwork = new FileAdSink(new HouseAdNetwork("Fallback ads", Color.FromHex("#F08A4B"), settings, host.Ads, 23, units: GameServices.Settings.FallbackAdUnits), services._ads);
            GameServices.Consent = new DesktopConsentService(settings.EuropeanArea);
            GameServices.StoreReview = new DesktopStoreReview(host.Reviews);
        }
        if (settings.RemoteSettingsUrl is not null && Uri.TryCreate(settings.RemoteSettingsUrl, UriKind.Absolute, out var address)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
            GameServices.RemoteConfig = new HttpRemoteConfig(address);
        return services;
    }

    public void Dispose()
    {
        _events.Dispose();
        _attribution.Dispose();
        _ads.Dispose();
        _app.Dispose();
    }
}
