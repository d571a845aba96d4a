using Lifelane.Game.Platform;

namespace Lifelane.Content.Hosting;

/// <summary>
/// The headless advertising network: it keeps every request in order and has nothing to show, so no
/// advertisement ever opens and no reward is ever granted.
/// </summary>
public sealed class AdRecorder : IAdNetwork
{
    public const string Network = "headless";

    private readonly List<RecordedAd> _ads = new();

    public IReadOnlyList<RecordedAd> Ads => _ads;

    public bool ShowAppOpenOnLoad { get; set; } = true;

    public void ShowInterstitial(string placement) => _ads.Add(new RecordedAd("request", "Interstitial", placement, Network, Time.time));

    public void ShowBanner() => _ads.Add(new RecordedAd("request", "Banner", "Banner", Network, Time.time));
}
