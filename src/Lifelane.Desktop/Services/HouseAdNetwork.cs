using Lifelane.Content.Hosting;
using Lifelane.Desktop.Hosting.Interface;
using Lifelane.Engine.Audio;
using Lifelane.Engine.UI;
using Lifelane.Game.Monetization;
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>
/// A house-advertising network drawn in the window with the engine's UI: a banner strip, a medium
/// rectangle, and full-screen interstitial, rewarded and app-open screens with a countdown and a close
/// control. Loads run on a thread of their own and land through the dispatcher; fill, load time and
/// failures are settings. A rewarded screen pays only once its countdown has run out.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>Above the game's canvases, below the pause screen.</summary>
    public const int SortingOrder = 31000;

    private readonly string _name;
    private readonly Color _color;
    private readonly DesktopSettings _settings;
    private readonly AdRecorder _recorder;
    private readonly System.Random _random;
    private bool _interstitialLoaded;
    private bool _rewardedLoaded;
    private bool _appOpenLoaded;
    private bool _interstitialLoading;
    private bool _rewardedLoading;
    private Canvas? _banner;
    private Canvas? _mrec;

    public HouseAdNetwork(string name, Color color, DesktopSettings settings, AdRecorder recorder, int seed)
    {
        _name = name;
        _color = color;
        _settings = settings;
        _recorder = recorder;
        _random = new System.Random(seed);
    }

    public bool IsInitialized { get; private set; }

    public bool ShowAppOpenOnLoad { get; set; }

    public bool BannerCreated => _banner.Exists();

    public bool BannerLoaded => _banner.Exists();

    /// <summary>A full-screen advertisement is on screen.</summary>
    public bool Showing { get; private set; }

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        LoadInterstitial();
        LoadRewarded();
        Load("AppOpen", ok =>
        {
            _appOpenLoaded = ok;
            if (ok && ShowAppOpenOnLoad)
            {
                ShowAppOpenOnLoad = false;
                ShowAppOpen();
            }
        });
        onInitialized();
    }

    // The outcome is drawn here on the main thread; the wait and the answer happen on a pool thread.
    private void Load(string format, Action<bool> loaded)
    {
        var fills = !_settings.AdFailures && _random.NextDouble() < _settings.AdFillRate;
        var delay = _settings.AdLoadMilliseconds;
        _recorder.Record("request", format, string.Empty, _name);
        _ = Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            ThreadDispatcher.Enqueue(() =>
            {
                _recorder.Record(fills ? "loaded" : "nofill", format, string.Empty, _name);
                loaded(fills);
            });
        });
    }

    private void LoadInterstitial()
    {
        if (_interstitialLoading)
            return;
        _interstitialLoading = true;
        Load("Interstitial", ok =>
        {
            _interstitialLoading = false;
            _interstitialLoaded = ok;
        });
    }

    private void LoadRewarded()
    {
        if (_rewardedLoading)
            return;
        _rewardedLoading = true;
        Load("Rewarded", ok =>
        {
            _rewardedLoading = false;
            _rewardedLoaded = ok;
        });
    }

    public bool HasInterstitial(bool doRequest)
    {
        if (!IsInitialized)
            return false;
        if (!_interstitialLoaded && doRequest)
            LoadInterstitial();
        return _interstitialLoaded && !Showing;
    }

    public bool HasRewarded(bool doRequest)
    {
        if (!IsInitialized)
            return false;
        if (!_rewardedLoaded && doRequest)
            LoadRewarded();
        return _rewardedLoaded && !Showing;
    }

    public void ShowInterstitial(string placement)
    {
        if (!_interstitialLoaded || Showing)
            return;
        _interstitialLoaded = false;
        FullScreen("Interstitial", placement, AdFormat.Interstitial, rewarded: false, LoadInterstitial);
    }

    public void ShowRewarded(string placement)
    {
        if (!_rewardedLoaded || Showing)
            return;
        _rewardedLoaded = false;
        FullScreen("Rewarded", placement, AdFormat.Rewarded, rewarded: true, LoadRewarded);
    }

    public void ShowAppOpen()
    {
        if (!IsInitialized || Showing)
            return;
        if (!_appOpenLoaded)
        {
            Load("AppOpen", ok => _appOpenLoaded = ok);
            return;
        }
        _appOpenLoaded = false;
        AdCallbacks.AppOpen(shown: true);
        FullScreen("AppOpen", "AppOpen", AdFormat.AppOpen, rewarded: false, () =>
        {
            AdCallbacks.AppOpen(shown: false);
            Load("AppOpen", ok => _appOpenLoaded = ok);
        });
    }

    private void FullScreen(string format, string placement, AdFormat kind, bool rewarded, Action afterClose)
    {
        Showing = true;
        _recorder.Record("show", format, placement, _name);
        var savedScale = Time.timeScale;
        var savedPause = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        var canvas = UiKit.Canvas("Advertisement", SortingOrder);
        Object.DontDestroyOnLoad(canvas.gameObject);
        var root = canvas.transform;
        UiKit.Fill(UiKit.Stretch("Backdrop", root, Vector2.Zero, Vector2.One), new Color(0.1f, 0.08f, 0.2f, 0.96f));
        var card = UiKit.Card("Card", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(820f, 900f), _color, 56, 0.3f);
        UiKit.Label(UiKit.Rect("Network", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(760f, 90f)), _name, 52, Color.white);
        UiKit.Label(UiKit.Rect("Title", card.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(760f, 200f)),
            rewarded ? "Watch to the end for your reward" : "Lifelane: play every day", 58, Color.white);
        var countdown = UiKit.Label(UiKit.Rect("Countdown", card.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(760f, 120f)), string.Empty, 90, Color.white);
        var close = UiKit.Button(AdScreen.CloseButtonName, root, new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(150f, 150f), Color.white, "X", UiKit.Ink, 70);
        var screen = canvas.gameObject.AddComponent<AdScreen>();
        screen.Begin(countdown, close, _settings.AdSeconds, rewarded, watched =>
        {
            AdCallbacks.Impression(kind);
            if (rewarded && watched)
            {
                _recorder.Record("reward", format, placement, _name);
                AdCallbacks.RewardEarned();
            }
            _recorder.Record("close", format, placement, _name);
            Object.Destroy(canvas.gameObject);
            Time.timeScale = savedScale;
            AudioListener.pause = savedPause;
            Showing = false;
            afterClose();
        });
    }

    public void ShowBanner()
    {
        if (_banner.Exists())
        {
            _banner!.gameObject.SetActive(true);
            return;
        }
        _banner = Strip("AdBanner", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1000f, 140f), "Lifelane house banner");
        _recorder.Record("show", "Banner", "Banner", _name);
    }

    public void HideBanner()
    {
        if (_banner.Exists())
            _banner!.gameObject.SetActive(false);
    }

    public void DestroyBanner()
    {
        if (_banner.Exists())
            Object.Destroy(_banner!.gameObject);
        _banner = null;
    }

    public void ShowMrec()
    {
        if (_mrec.Exists())
        {
            _mrec!.gameObject.SetActive(true);
            return;
        }
        _mrec = Strip("AdMrec", new Vector2(0f, 0f), new Vector2(170f, 300f), new Vector2(300f, 250f), "House ad");
        _recorder.Record("show", "MREC", "MREC", _name);
    }

    public void HideMrec()
    {
        if (_mrec.Exists())
            _mrec!.gameObject.SetActive(false);
    }

    public void DestroyMrec()
    {
        if (_mrec.Exists())
            Object.Destroy(_mrec!.gameObject);
        _mrec = null;
    }

    private Canvas Strip(string name, Vector2 anchor, Vector2 position, Vector2 size, string text)
    {
        var canvas = UiKit.Canvas(name, SortingOrder - 1);
        Object.DontDestroyOnLoad(canvas.gameObject);
        var card = UiKit.Card("Card", canvas.transform, anchor, position, size, _color, 24, 0.15f);
        UiKit.Label(UiKit.Rect("Text", card.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size), text, 40, Color.white);
        // Looked at only: touches reach the game underneath.
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>(true))
            graphic.raycastTarget = false;
        return canvas;
    }
}
