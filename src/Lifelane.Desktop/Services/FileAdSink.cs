using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>Advertisement requests: passed on to the recorder, and one JSON line each on disk.</summary>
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

    public void ShowInterstitial(string placement)
    {
        _inner.ShowInterstitial(placement);
        Write("Interstitial", placement);
    }

    public void ShowBanner()
    {
        _inner.ShowBanner();
        Write("Banner", "Banner");
    }

    private void Write(string format, string placement) => _file.Append(w =>
    {
        w.WriteNumber("time", Math.Round(Time.time, 3));
        w.WriteString("action", "request");
        w.WriteString("format", format);
        w.WriteString("placement", placement);
    });
}
