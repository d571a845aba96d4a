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

    public string PrivacyPolicyUrl { get; set; } = string.Empty;

    /// <summary>Attribution tokens of the 5th, 7th and 10th counted full-screen request.</summary>
    public string[] ImpressionTokens { get; set; } = ["r5kq8w", "t2zn6c", "m9bu3e"];

    /// <summary>The remote-configuration key of the advertisement settings.</summary>
    public string RemoteSettingsKey { get; set; } = "AdsSettings";
}
