using Lifelane.Content.Hosting;
using Lifelane.Desktop.Hosting.Interface;
using Lifelane.Engine.Audio;
using Lifelane.Content.Art;
using Lifelane.Engine.UI;
using Lifelane.Game.Monetization;
using Lifelane.Game.Platform;
using Theme = Lifelane.Content.Scenes.UiKit;

namespace Lifelane.Desktop.Services;

/// <summary>
/// A house-advertising network drawn in the window with the engine's UI: a banner strip, a medium
/// rectangle, and full-screen interstitial, rewarded and app-open screens with a countdown and a close
/// control. Loads run on a thread of their own and land through the dispatcher; fill, load time and
/// failures are settings. A rewarded screen pays only once its countdown has run out.
/// As the mediation network it also behaves like one: a failed full-screen load is retried once 2 s
/// later, its banner loads before it shows and reports loaded or failed, and every paid impression
/// reports its revenue.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>Above the game's canvases, below the pause screen.</summary>
    public const int SortingOrder = 31000;

    /// <summary>Canvas units per density-independent pixel: the canvas is 1080 wide, a phone about 360.</summary>
    public const float Dp = 3f;

    /// <summary>A failed banner asks again after this many seconds of real time.</summary>
    public const float BannerRefreshSeconds = 10f;

    private readonly string _name;
    private readonly Color _color;
    private readonly DesktopSettings _settings;
    private readonly AdRecorder _recorder;
    private readonly System.Random _random;
    private readonly bool _mediation;
    private readonly AdUnitIds _units;
    private readonly LoadRetry _interstitialRetry = new();
    private readonly LoadRetry _rewardedRetry = new();
    private readonly Dictionary<string, int> _requests = new();
    private bool _interstitialLoaded;
    private bool _rewardedLoaded;
    private bool _appOpenLoaded;
    private bool _interstitialLoading;
    private bool _rewardedLoading;
    private bool _bannerLoaded;
    private bool _bannerLoading;
    private bool _firstAppOpenLoad = true;
    // Asked for before the network started: shown once it has.
    private bool _bannerWanted;
    private bool _mrecWanted;
    private Canvas? _banner;
    private Canvas? _mrec;

    /// <param name="mediation">Plays the mediation network: retries, banner callbacks.</param>
    public HouseAdNetwork(string name, Color color, DesktopSettings settings, AdRecorder recorder, int seed, bool mediation = false, AdUnitIds? units = null)
    {
        _name = name;
        _color = color;
        _settings = settings;
        _recorder = recorder;
        _random = new System.Random(seed);
        _mediation = mediation;
        _units = units ?? new AdUnitIds();
        Failing = settings.AdFailures;
        ShowAppOpenOnLoad = mediation && settings.AppOpenOnLoad;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Show the first app-open advertisement that loads after start-up; the game switches it off.</summary>
    public bool ShowAppOpenOnLoad { get; set; }

    public bool BannerCreated => _banner.Exists();

    public bool BannerLoaded => _banner.Exists() && _bannerLoaded;

    /// <summary>The banner strip is on screen.</summary>
    public bool BannerVisible => _banner.Exists() && _banner.gameObject.activeSelf;

    /// <summary>The drawn banner strip, if one exists.</summary>
    public Canvas? Banner => _banner;

    /// <summary>A full-screen advertisement is on screen.</summary>
    public bool Showing { get; private set; }

    /// <summary>Every load fails while this is on (the LIFELANE_AD_FAIL setting, or a test).</summary>
    public bool Failing { get; set; }

    /// <summary>Loads asked of the network so far, by format name.</summary>
    public int Requests(string format) => _requests.TryGetValue(format, out var n) ? n : 0;

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        // The order a mediation network sets its formats up in: rewarded, app-open, (banner on demand), interstitial.
        // App-open advertisements come from the mediation network only.
        LoadRewarded();
        if (_mediation)
            LoadAppOpen();
        LoadInterstitial();
        if (_bannerWanted)
            ShowBanner();
        if (_mrecWanted)
            ShowMrec();
        onInitialized();
    }

    // The outcome is drawn here on the main thread; the wait and the answer happen on a pool thread.
    private void Load(string format, Action<bool> loaded)
    {
        var fills = !Failing && _random.NextDouble() < _settings.AdFillRate;
        var delay = _settings.AdLoadMilliseconds;
        _requests[format] = Requests(format) + 1;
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
            if (!ok && _mediation)
                _interstitialRetry.Failed(LoadInterstitial);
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
            if (!ok && _mediation)
                _rewardedRetry.Failed(LoadRewarded);
        });
    }

    private void LoadAppOpen() => Load("AppOpen", ok =>
    {
        _appOpenLoaded = ok;
        if (!ok)
            return;
        // Only the first load after start-up may show itself.
        var first = _firstAppOpenLoad;
        _firstAppOpenLoad = false;
        if (first && ShowAppOpenOnLoad)
        {
            ShowAppOpenOnLoad = false;
            ShowAppOpen();
        }
    });

    public bool HasInterstitial(bool doRequest)
    {
        if (!IsInitialized)
            return false;
        if (_interstitialLoaded)
            _interstitialRetry.Ready();
        else if (doRequest)
            LoadInterstitial();
        return _interstitialLoaded && !Showing;
    }

    public bool HasRewarded(bool doRequest)
    {
        if (!IsInitialized)
            return false;
        if (_rewardedLoaded)
            _rewardedRetry.Ready();
        else if (doRequest)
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
        if (!IsInitialized || Showing || !_mediation)
            return;
        if (!_appOpenLoaded)
        {
            LoadAppOpen();
            return;
        }
        _appOpenLoaded = false;
        AdCallbacks.AppOpen(shown: true);
        FullScreen("AppOpen", "AppOpen", AdFormat.AppOpen, rewarded: false, () =>
        {
            AdCallbacks.AppOpen(shown: false);
            LoadAppOpen();
        });
    }

    private void Paid(AdFormat format) => AdCallbacks.Revenue(new AdRevenue(
        _name, _name, _mediation ? "house_" : "fallback_", _mediation ? "house_mediation" : "house_fallback", format, _units.For(format), _settings.AdRevenue));

    private void FullScreen(string format, string placement, AdFormat kind, bool rewarded, Action afterClose)
    {
        Showing = true;
        _recorder.Record("show", format, placement, _name);
        Paid(kind);
        var savedScale = Time.timeScale;
        var savedPause = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        var canvas = Theme.Canvas("Advertisement", SortingOrder);
        Object.DontDestroyOnLoad(canvas.gameObject);
        var root = canvas.transform;
        Theme.Panel("Backdrop", root, new Color(0.1f, 0.08f, 0.2f, 0.96f));
        var card = Theme.Card(root, 1000f, 840f);
        Theme.Header(card, _name, _color, 840f);
        var centre = new Vector2(0.5f, 0.5f);
        Theme.Icon("Art", card, rewarded ? Icons.Video : Icons.Heart, new Vector2(0.5f, 0.66f), Vector2.Zero, 200f, _color);
        Theme.Label("Title", card, rewarded ? "Watch to the end for your reward" : "Lifelane: play every day", 56,
            new Vector2(0.5f, 0.44f), Vector2.Zero, new Vector2(760f, 180f), Palette.UiText);
        var badge = Theme.Image("CountdownBadge", card, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(480f, 130f), _color, Sprites.RoundedLarge);
        var countdown = Theme.Label("Countdown", badge.transform, string.Empty, 72, centre, new Vector2(0f, 2f), new Vector2(480f, 130f), Color.white);
        var close = Theme.IconButton(AdScreen.CloseButtonName, root, Icons.Close, new Vector2(1f, 1f), new Vector2(-110f, -110f), 130f, Color.white, Palette.UiText);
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
            if (kind != AdFormat.AppOpen)
                AdCallbacks.FullScreenClosed();
            afterClose();
        });
    }

    public void ShowBanner()
    {
        // A network that has not started shows nothing and earns nothing.
        if (!IsInitialized)
        {
            _bannerWanted = true;
            return;
        }
        if (_banner.Exists())
        {
            // A mediation banner shows only once it has loaded; the ads manager shows it then.
            if (!_mediation || _bannerLoaded)
                _banner.gameObject.SetActive(true);
            return;
        }
        var width = AdsManager.BannerSize == BannerWidth.Half ? AdsManager.HalfBannerWidth * Dp : 1080f;
        _banner = Strip("AdBanner", AdsManager.MediationBannerPos, new Vector2(width, AdsManager.BannerAreaHeight), "Lifelane house banner",
            _mediation ? AdsManager.BannerBgColor : (Color?)null);
        _recorder.Record("show", "Banner", "Banner", _name);
        if (!_mediation)
        {
            Paid(AdFormat.Banner);
            return;
        }
        _banner.gameObject.SetActive(false);
        _bannerLoaded = false;
        LoadBanner();
    }

    private void LoadBanner()
    {
        if (_bannerLoading || !_banner.Exists())
            return;
        _bannerLoading = true;
        var banner = _banner;
        Load("Banner", ok =>
        {
            _bannerLoading = false;
            // A banner destroyed meanwhile (moved, resized) reports nothing.
            if (!ReferenceEquals(banner, _banner) || !_banner.Exists())
                return;
            _bannerLoaded = ok;
            if (ok)
                Paid(AdFormat.Banner);
            else
                ThreadDispatcher.EnqueueAfter(BannerRefreshSeconds, LoadBanner);
            AdCallbacks.MediationBanner(ok);
        });
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        if (_banner.Exists())
            _banner.gameObject.SetActive(false);
    }

    public void DestroyBanner()
    {
        _bannerWanted = false;
        if (_banner.Exists())
            Object.Destroy(_banner.gameObject);
        _banner = null;
        _bannerLoaded = false;
    }

    public void ShowMrec()
    {
        if (!IsInitialized)
        {
            _mrecWanted = true;
            return;
        }
        if (_mrec.Exists())
        {
            _mrec.gameObject.SetActive(true);
            return;
        }
        _mrec = Strip("AdMrec", AdsManager.AnchorOf(AdsManager.MrecPos), new Vector2(300f, 250f) * Dp * 0.5f, "House ad", null);
        _recorder.Record("show", "MREC", "MREC", _name);
        Paid(AdFormat.MREC);
    }

    public void HideMrec()
    {
        _mrecWanted = false;
        if (_mrec.Exists())
            _mrec.gameObject.SetActive(false);
    }

    public void DestroyMrec()
    {
        _mrecWanted = false;
        if (_mrec.Exists())
            Object.Destroy(_mrec.gameObject);
        _mrec = null;
    }

    /// <summary>
    /// The screen anchor of a mediation anchor number (top left, centre, right 0 to 2; centred 3, centre left 4,
    /// centre right 5; bottom left, centre, right 6 to 8) and the offset that keeps a view of
    /// <paramref name="size"/> inside the screen.
    /// </summary>
    public static (Vector2 Anchor, Vector2 Offset) Place(int anchorNumber, Vector2 size)
    {
        var x = anchorNumber switch
        {
            0 or 4 or 6 => 0f,
            2 or 5 or 8 => 1f,
            _ => 0.5f,
        };
        var y = anchorNumber switch
        {
            0 or 1 or 2 => 1f,
            3 or 4 or 5 => 0.5f,
            _ => 0f,
        };
        var anchor = new Vector2(x, y);
        return (anchor, new Vector2((0.5f - anchor.X) * size.X, (0.5f - anchor.Y) * size.Y));
    }

    private Canvas Strip(string name, int position, Vector2 size, string text, Color? background)
    {
        var canvas = HostUiKit.Canvas(name, SortingOrder - 1);
        Object.DontDestroyOnLoad(canvas.gameObject);
        var (anchor, offset) = Place(position, size);
        if (background is { } bg)
        {
            var (edge, edgeOffset) = Place(position, new Vector2(1080f, size.Y));
            HostUiKit.Fill(HostUiKit.Rect("Background", canvas.transform, edge, edgeOffset, new Vector2(1080f, size.Y)), bg);
        }
        var card = HostUiKit.Card("Card", canvas.transform, anchor, offset, size, _color, 24, 0.15f);
        HostUiKit.Label(HostUiKit.Rect("Text", card.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size), text, 40, Color.white);
        // Looked at only: touches reach the game underneath.
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>(true))
            graphic.raycastTarget = false;
        return canvas;
    }
}
