namespace Lifelane.Game.Monetization;

/// <summary>
/// How a network reports back from any thread: every call is queued on the main-thread dispatcher and
/// reaches the ads manager in the next frame.
/// </summary>
public static class AdCallbacks
{
    /// <summary>The user watched a rewarded advertisement to the end; the only path to a payout.</summary>
    public static void RewardEarned() => ThreadDispatcher.Enqueue(AdsManager.InvokeReward);

    /// <summary>An interstitial or rewarded advertisement recorded its impression or closed.</summary>
    public static void Impression(AdFormat format) => ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportPlacementEvent(format));

    /// <summary>An interstitial or rewarded advertisement was closed; the game behind it may run again.</summary>
    public static void FullScreenClosed() => ThreadDispatcher.Enqueue(s_closed);

    private static readonly Action s_closed = AdsManager.OnFullScreenClosed;

    /// <summary>The mediation banner loaded (true) or failed (false).</summary>
    public static void MediationBanner(bool loaded) =>
        ThreadDispatcher.Enqueue(() => (loaded ? AdsManager.OnMediationBannerLoaded : AdsManager.OnMediationBannerFailed)?.Invoke());

    /// <summary>The medium rectangle failed to load.</summary>
    public static void MrecFailed() => ThreadDispatcher.Enqueue(AdsManager.DestroyMREC);

    /// <summary>An app-open advertisement opened (true) or closed (false); the banners give way around it.</summary>
    public static void AppOpen(bool shown) => ThreadDispatcher.Enqueue(shown ? AdsManager.HideAllBanners : AdsManager.ResumeAllBanners);

    /// <summary>A network was paid for an impression; reported to all three analytics services.</summary>
    public static void Revenue(AdRevenue revenue) => ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportRevenue(revenue));
}
