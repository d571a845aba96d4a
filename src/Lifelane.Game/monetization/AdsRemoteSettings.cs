namespace Lifelane.Game.Monetization;

/// <summary>The advertisement and prompt limits that can change without an update. Field names are the JSON keys, in order.</summary>
public sealed class AdsRemoteSettings
{
    public bool ShowInternetPopup = true;
    public int NextInterstitialDelay = 10;
    public int FirstInterstitialDelay = 10;
    public int AdBlockerAfterXLevel = 1;
    public bool ShowAdBlockerPanel = true;
    public bool ShowFallbackAds = true;

    /// <summary>The visible level at which the rating panel opens.</summary>
    public int ReviewPanelIn = 2;
}
