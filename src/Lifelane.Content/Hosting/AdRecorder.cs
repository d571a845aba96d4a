using Lifelane.Game.Monetization;
using Lifelane.Game.Platform;

namespace Lifelane.Content.Hosting;

/// <summary>
/// The headless advertising network. It answers the way a real network would: loads that fill at
/// <see cref="FillRate"/>, a shown advertisement watched to the end (a rewarded one pays through the
/// dispatcher) and closed at once, and the next one requested. Every step is kept in order.
/// </summary>
public sealed class AdRecorder : IAdNetwork
{
    public const string Network = "headless";

    private readonly List<RecordedAd> _ads = new();
    private readonly System.Random _random;
    private bool _interstitialLoaded;
    private bool _rewardedLoaded;

    public AdRecorder(double fillRate = 1.0, int seed = 1)
    {
        FillRate = fillRate;
        _random = new System.Random(seed);
        _interstitialLoaded = Fills();
        _rewardedLoaded = Fills();
    }

    public IReadOnlyList<RecordedAd> Ads => _ads;

    /// <summary>The share of load requests that come back with an advertisement, 0 to 1.</summary>
    public double FillRate { get; set; }

    public bool ShowAppOpenOnLoad { get; set; } = true;

    private bool Fills() => FillRate >= 1.0 || _random.NextDouble() < FillRate;

    private void Add(string action, string format, string placement) => Record(action, format, placement, Network);

    /// <summary>Keeps a step of another network (the desktop's drawn ones), so automation lists it too. Main thread.</summary>
    public void Record(string action, string format, string placement, string network) =>
        _ads.Add(new RecordedAd(action, format, placement, network, Time.time));

    public bool HasInterstitial(bool doRequest)
    {
        if (!_interstitialLoaded && doRequest)
            _interstitialLoaded = Load("Interstitial");
        return _interstitialLoaded;
    }

    public bool HasRewarded(bool doRequest)
    {
        if (!_rewardedLoaded && doRequest)
            _rewardedLoaded = Load("Rewarded");
        return _rewardedLoaded;
    }

    private bool Load(string format)
    {
        var filled = Fills();
        Add(filled ? "request" : "nofill", format, string.Empty);
        return filled;
    }

    public void ShowInterstitial(string placement)
    {
        if (!_interstitialLoaded)
            return;
        Add("show", "Interstitial", placement);
        AdCallbacks.Impression(AdFormat.Interstitial);
        Add("close", "Interstitial", placement);
        AdCallbacks.FullScreenClosed();
        _interstitialLoaded = Load("Interstitial");
    }

    public void ShowRewarded(string placement)
    {
        if (!_rewardedLoaded)
            return;
        Add("show", "Rewarded", placement);
        Add("reward", "Rewarded", placement);
        AdCallbacks.RewardEarned();
        AdCallbacks.Impression(AdFormat.Rewarded);
        Add("close", "Rewarded", placement);
        AdCallbacks.FullScreenClosed();
        _rewardedLoaded = Load("Rewarded");
    }

    public void ShowBanner() => Add("request", "Banner", "Banner");

    public void HideBanner() => Add("hide", "Banner", "Banner");

    public void ShowAppOpen() => Add("request", "AppOpen", "AppOpen");
}
