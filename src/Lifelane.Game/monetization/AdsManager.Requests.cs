namespace Lifelane.Game.Monetization;

/// <summary>The banner and app-open calls the level flow makes.</summary>
public partial class AdsManager
{
    /// <summary>Whether the game currently wants the banner shown.</summary>
    public static bool BannerStatus;

    // For now straight to the network; the timers and the fallback choice arrive with the ads manager itself.
    public static void ShowBanner()
    {
        BannerStatus = true;
        Services.AdNetwork?.ShowBanner();
    }

    public static void SetAppOpenAutoShow(bool value)
    {
        if (Services.AdNetwork is { } network)
            network.ShowAppOpenOnLoad = value;
    }
}
