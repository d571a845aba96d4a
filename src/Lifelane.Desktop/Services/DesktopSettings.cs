using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>
/// Settings of the desktop stand-ins, from environment variables (empty or unset keeps the default):
/// LIFELANE_REMOTE_SETTINGS_URL (where the remote settings are fetched; none by default),
/// LIFELANE_PRIVACY_POLICY_URL, LIFELANE_STORE_HOST, LIFELANE_ADBLOCK_PROBE_URL (the probe goes over the network only when set),
/// LIFELANE_AD_FILL (0 to 1, the share of advertisement loads that fill), LIFELANE_AD_LOAD_MS (load time,
/// default 800), LIFELANE_AD_FAIL (1: every load fails), LIFELANE_AD_SECONDS (countdown, default 5), LIFELANE_AD_REVENUE (revenue of a paid impression, default 0.01),
/// LIFELANE_APPOPEN_ON_LOAD (1: the first app-open advertisement after start-up shows as soon as it loads),
/// LIFELANE_CONSENT_AREA ("eea": the European area, whose first launch shows the consent form; anything else not).
/// </summary>
public sealed class DesktopSettings
{
    public string? RemoteSettingsUrl { get; init; }

    public double AdFillRate { get; init; } = 1.0;

    public int AdLoadMilliseconds { get; init; } = 800;

    public bool AdFailures { get; init; }

    public bool EuropeanArea { get; init; }

    public float AdSeconds { get; init; } = 5f;

    /// <summary>The mediation network shows the first app-open advertisement as soon as it loads (until the game switches that off).</summary>
    public bool AppOpenOnLoad { get; init; }

    /// <summary>What one paid impression earns, in the reporting currency.</summary>
    public double AdRevenue { get; init; } = 0.01;

    /// <summary>Whether the ad-blocker probe goes out over the network (an address was given).</summary>
    public bool ProbesNetwork { get; init; }

    public static DesktopSettings FromEnvironment(MonetizationSettings monetization)
    {
        var probe = Read("LIFELANE_ADBLOCK_PROBE_URL");
        if (probe is not null)
            monetization.AdBlockerProbeUrl = probe;
        var store = Read("LIFELANE_STORE_HOST");
        if (store is not null)
            monetization.StoreHost = store;
        var privacy = Read("LIFELANE_PRIVACY_POLICY_URL");
        if (privacy is not null)
            monetization.PrivacyPolicyUrl = privacy;
        var fill = Read("LIFELANE_AD_FILL");
        return new DesktopSettings
        {
            RemoteSettingsUrl = Read("LIFELANE_REMOTE_SETTINGS_URL"),
            ProbesNetwork = probe is not null,
            AdLoadMilliseconds = int.TryParse(Read("LIFELANE_AD_LOAD_MS"), out var ms) ? Math.Max(0, ms) : 800,
            AdFailures = Read("LIFELANE_AD_FAIL") == "1",
            AppOpenOnLoad = Read("LIFELANE_APPOPEN_ON_LOAD") == "1",
            EuropeanArea = string.Equals(Read("LIFELANE_CONSENT_AREA"), "eea", StringComparison.OrdinalIgnoreCase),
            AdSeconds = float.TryParse(Read("LIFELANE_AD_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var secs) ? Math.Max(0.5f, secs) : 5f,
            AdRevenue = double.TryParse(Read("LIFELANE_AD_REVENUE"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var revenue) ? Math.Max(0.0, revenue) : 0.01,
            AdFillRate = fill is not null && double.TryParse(fill, System.Globalization.CultureInfo.InvariantCulture, out var f) ? Math.Clamp(f, 0.0, 1.0) : 1.0,
        };
    }

    private static string? Read(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
