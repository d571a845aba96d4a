namespace Lifelane.Game.Platform;

/// <summary>
/// Identifiers, keys and addresses of the outside services. They are settings of the host, never
/// literals at the call sites; the values here are the ones the game ships with.
/// </summary>
public sealed class MonetizationSettings
{
    /// <summary>An advertising script that blocking lists cover; unreachable while online means a blocker.</summary>
    public string AdBlockerProbeUrl { get; set; } = "https://pagead2.googlesyndication.com/pagead/js/adsbygoogle.js";

    /// <summary>Host of the store page opened when the in-app review cannot show.</summary>
    public string StoreHost { get; set; } = "https://play.google.com";

    /// <summary>The privacy policy page the settings panel links to.</summary>
    public string PrivacyPolicyUrl { get; set; } = "https://lifelane.game/privacy";

    /// <summary>Attribution tokens of the 5th, 7th and 10th counted full-screen request.</summary>
    public string[] ImpressionTokens { get; set; } = ["r5kq8w", "t2zn6c", "m9bu3e"];

    /// <summary>The remote-configuration key of the advertisement settings.</summary>
    public string RemoteSettingsKey { get; set; } = "AdsSettings";

    /// <summary>The partner the attribution service's data-sharing record (area, personalisation, user data) is filed under.</summary>
    public string DataSharingPartner { get; set; } = "google_dma";

    /// <summary>Ad units of the mediation network and of the fallback network.</summary>
    public AdUnitIds MediationAdUnits { get; set; } = new()
    {
        Banner = "house-banner",
        Interstitial = "house-interstitial",
        Rewarded = "house-rewarded",
        AppOpen = "house-appopen",
    };

    public AdUnitIds FallbackAdUnits { get; set; } = new()
    {
        Banner = "fallback-banner",
        Mrec = "fallback-mrec",
        Interstitial = "fallback-interstitial",
        Rewarded = "fallback-rewarded",
    };

    /// <summary>The currency every advertisement revenue is reported in.</summary>
    public string RevenueCurrency { get; set; } = "USD";
}
