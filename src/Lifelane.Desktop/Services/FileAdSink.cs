/*
 * Decorates another advertisement network: each member forwards to the inner one, and four of the
 * show methods then append a line to the file through Write. The line records that the game asked,
 * not that anything appeared; HouseAdNetwork, for one, returns silently from ShowInterstitial when
 * nothing is loaded. An app-open screen that the inner network starts by itself does not pass
 * through here and leaves no line.
 */
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>Advertisement calls: passed on to the network behind, and one JSON line for each show request on disk.</summary>
public sealed class FileAdSink : IAdNetwork
{
    private readonly IAdNetwork _inner;
    private readonly JsonLinesFile _file;

    public FileAdSink(IAdNetwork inner, JsonLinesFile file)
    {
        _inner = inner;
        _file = file;
    }

    public bool ShowAppOpenOnLoad
    {
        get => _inner.ShowAppOpenOnLoad;
        set => _inner.ShowAppOpenOnLoad = value;
    }

    public bool IsInitialized => _inner.IsInitialized;

    public bool BannerCreated => _inner.BannerCreated;

    public bool BannerLoaded => _inner.BannerLoaded;

    public void Initialize(Action onInitialized) => _inner.Initialize(onInitialized);

    public bool HasInterstitial(bool doRequest) => _inner.HasInterstitial(doRequest);

    public bool HasRewarded(bool doRequest) => _inner.HasRewarded(doRequest);

    public void ShowInterstitial(string placement)
    {
        // Forwarded first, so an exception from the inner network reaches the caller and no line
        // is written.
        _inner.ShowInterstitial(placement);
        Write("Interstitial", placement);
    }

    public void ShowRewarded(string placement)
    {
        _inner.ShowRewarded(placement);
        Write("Rewarded", placement);
    }

    public void ShowBanner()
    {
        _inner.ShowBanner();
        Write("Banner", "Banner");
    }

    public void HideBanner() => _inner.HideBanner();

    public void DestroyBanner() => _inner.DestroyBanner();

    public void ShowMrec() => _inner.ShowMrec();

    public void HideMrec() => _inner.HideMrec();

    public void DestroyMrec() => _inner.DestroyMrec();

    public void ShowAppOpen()
    {
        _inner.ShowAppOpen();
        Write("AppOpen", "AppOpen");
    }

    /// <summary>
    /// Append runs this callback before it returns, so the time is that of the call, rounded to
    /// milliseconds: 12.34567 becomes 12.346. After a failed write the file skips the callback,
    /// while the forwarding above carries on.
    /// </summary>
    private void Write(string format, string placement) => _file.Append(w =>
    {
        w.WriteNumber("time", Math.Round(Time.time, 3));
        w.WriteString("action", "request");
        w.WriteString("format", format);
        w.WriteString("placement", placement);
    });
}
