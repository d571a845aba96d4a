namespace Lifelane.Game.Platform;

/// <summary>
/// The outside services the game talks to, filled by the host at start-up: the desktop with its
/// stand-ins, tests with recording fakes. An empty slot means the service is not there; callers skip it.
/// </summary>
public static class Services
{
    public static IEventAnalytics? EventAnalytics { get; set; }

    public static IAttribution? Attribution { get; set; }

    public static IAdNetwork? AdNetwork { get; set; }

    public static IVibrator? Vibrator { get; set; }

    public static void Clear()
    {
        EventAnalytics = null;
        Attribution = null;
        AdNetwork = null;
        Vibrator = null;
    }
}
