namespace Lifelane.Game.Platform;

/// <summary>
/// The outside services the game talks to, filled by the host at start-up: the desktop with its
/// stand-ins, tests with recording fakes. An empty slot means the service is not there; callers skip it.
/// </summary>
public static class Services
{
    public static IEventAnalytics? EventAnalytics { get; set; }

    public static IAttribution? Attribution { get; set; }

    /// <summary>The mediation network.</summary>
    public static IAdNetwork? AdNetwork { get; set; }

    public static IAdNetwork? FallbackAdNetwork { get; set; }

    public static IConsentService? Consent { get; set; }

    public static IRemoteConfig? RemoteConfig { get; set; }

    public static IAppAnalytics? AppAnalytics { get; set; }

    public static IStoreReview? StoreReview { get; set; }

    public static IToasts? Toasts { get; set; }

    public static IHttpService? Http { get; set; }

    public static IVibrator? Vibrator { get; set; }

    public static MonetizationSettings Settings { get; set; } = new();

    public static void Clear()
    {
        EventAnalytics = null;
        Attribution = null;
        AdNetwork = null;
        FallbackAdNetwork = null;
        Consent = null;
        RemoteConfig = null;
        AppAnalytics = null;
        StoreReview = null;
        Toasts = null;
        Http = null;
        Vibrator = null;
        Settings = new MonetizationSettings();
    }
}
