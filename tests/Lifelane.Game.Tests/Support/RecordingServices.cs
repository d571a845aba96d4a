/*
 * Stands in for analytics, attribution, advertising and vibration at once. Install puts this one
 * object into four static slots on Services, and calls the game makes through them then land here
 * in a list or a counter, in call order. The fill properties work the other way: a test sets them
 * to decide what the game is told about loaded advertisements. Nothing clears the records, so a
 * test that needs empty ones takes a new instance.
 */
namespace Lifelane.Game.Tests.Support;

/// <summary>Fakes for every outside service, recording what the game asked of them.</summary>
public sealed class RecordingServices : IEventAnalytics, IAttribution, IAdNetwork, IVibrator
{
    public List<(string Name, string Json)> Events { get; } = new();

    public List<string> Tokens { get; } = new();

    public List<string> Interstitials { get; } = new();

    public int BannerRequests { get; private set; }

    /// <summary>Whether an interstitial / a rewarded advertisement is loaded.</summary>
    public bool InterstitialFill { get; set; } = true;

    public bool RewardedFill { get; set; } = true;

    public List<string> Rewarded { get; } = new();

    public List<(string Partner, string Eea, string Personalization, string UserData)> DataSharing { get; } = new();

    public List<(string Tag, Exception Exception)> Errors { get; } = new();

    public bool ShowAppOpenOnLoad { get; set; } = true;

    public List<long> Vibrations { get; } = new();

    /// <summary>The JSON texts of the "GameData" events, in order.</summary>
    public IEnumerable<string> LevelEvents => Events.Where(e => e.Name == "GameData").Select(e => e.Json);

    /// <summary>
    /// The slots are static, so they keep pointing here until something assigns them again.
    /// </summary>
    public void Install()
    {
        Services.EventAnalytics = this;
        Services.Attribution = this;
        Services.AdNetwork = this;
        Services.Vibrator = this;
    }

    public void ReportEvent(string name, string json) => Events.Add((name, json));

    public void TrackEvent(string token) => Tokens.Add(token);

    public void ShowInterstitial(string placement) => Interstitials.Add(placement);

    public void ShowBanner() => BannerRequests++;

    /// <summary>
    /// The request flag is neither obeyed nor recorded; the answer is whatever the test last set.
    /// </summary>
    public bool HasInterstitial(bool doRequest) => InterstitialFill;

    public bool HasRewarded(bool doRequest) => RewardedFill;

    public void ShowRewarded(string placement) => Rewarded.Add(placement);

    public void ShareData(string partner, string eea, string adPersonalization, string adUserData) =>
        DataSharing.Add((partner, eea, adPersonalization, adUserData));

    public void ReportError(string tag, Exception exception) => Errors.Add((tag, exception));

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);

    /// <summary>
    /// Leaves no trace, so Vibrations holds requested pulses only.
    /// </summary>
    public void Cancel()
    {
    }
}
