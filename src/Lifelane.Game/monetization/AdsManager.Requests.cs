/*
 * Decides which of two networks serves each advertisement, and when. Mediation is tried first and
 * the fallback fills in, except for the medium rectangle and the static interstitial, which use
 * the fallback alone. Full-screen requests park their reward in OnRewardComplete and push the
 * timers forward; the network later reports back through InvokeReward and OnFullScreenClosed. The
 * state is static and outlives an engine, so ResetStatics has to clear it.
 */
namespace Lifelane.Game.Monetization;

/// <summary>Banners, the medium rectangle, full-screen advertisements and their timers.</summary>
public partial class AdsManager
{
    /// <summary>Whether the game currently wants the banner / the medium rectangle shown.</summary>
    public static bool BannerStatus;
    public static bool MrecStatus;
    /// <summary>
    /// Snapshots taken by HideAllBanners and read by ResumeAllBanners.
    /// </summary>
    public static bool BannerWasActive;
    public static bool MrecWasActive;

    public static Action? OnMediationBannerLoaded;
    public static Action? OnMediationBannerFailed;
    /// <summary>
    /// A single slot: a new request replaces what is stored, and InvokeReward empties it.
    /// </summary>
    public static Action? OnRewardComplete;

    /// <summary>Game time before which no interstitial, and no app-open advertisement, shows.</summary>
    public static float InterstitialTimer;
    public static float AppOpenTimer;
    private const int DefaultAppOpenDelay = 5;

    public static int NextAppOpenDelay = DefaultAppOpenDelay;

    private static IAdNetwork? Mediation => Services.AdNetwork;

    private static IAdNetwork? Fallback => Services.FallbackAdNetwork;

    /// <summary>
    /// With a delay of 30, interstitials count as ready just after 30 seconds of game time.
    /// </summary>
    public static bool ReadyForFirstInterstitial => Time.time > RemoteSettings.FirstInterstitialDelay;

    public static bool ReadyForNextInterstitial => Time.time > InterstitialTimer;

    public static bool HasInterstitial =>
        ((Mediation?.HasInterstitial(false) ?? false) || (Fallback?.HasInterstitial(false) ?? false))
        && ReadyForNextInterstitial && ReadyForFirstInterstitial;

    public static bool HasRewarded => (Mediation?.HasRewarded(false) ?? false) || (Fallback?.HasRewarded(false) ?? false);

    /// <summary>
    /// An interstitial counts here too, and the interstitial timers are not consulted.
    /// </summary>
    public static bool HasAnyRewarded => HasRewarded
        || (Mediation?.HasInterstitial(false) ?? false) || (Fallback?.HasInterstitial(false) ?? false);

    public static void ShowBanner()
    {
        BannerStatus = true;
        // A loaded mediation banner is shown alone. One created but still loading leaves the strip
        // to the fallback. If none is created yet, an initialized mediation is asked for one and
        // the fallback shows meanwhile, until the loaded callback hides it.
        if (Mediation is { } mediation)
        {
            if (mediation.BannerCreated)
            {
                if (mediation.BannerLoaded)
                {
                    mediation.ShowBanner();
                    return;
                }
            }
            else if (mediation.IsInitialized)
            {
                mediation.ShowBanner();
            }
        }
        Fallback?.ShowBanner();
    }

    public static void HideBanner()
    {
        // Cleared so that a banner finishing its load later is hidden by the callback instead of
        // appearing.
        BannerStatus = false;
        Mediation?.HideBanner();
        Fallback?.HideBanner();
    }

    public static void DestroyBanner()
    {
        BannerStatus = false;
        Mediation?.DestroyBanner();
        Fallback?.DestroyBanner();
    }

    public static void ShowMREC()
    {
        MrecStatus = true;
        Fallback?.ShowMrec();
    }

    public static void HideMREC()
    {
        MrecStatus = false;
        Fallback?.HideMrec();
    }

    public static void DestroyMREC()
    {
        MrecStatus = false;
        Fallback?.DestroyMrec();
    }

    public static void HideAllBanners()
    {
        // The snapshot must come before the hiding, because HideBanner and HideMREC clear both
        // statuses.
        BannerWasActive = BannerStatus;
        MrecWasActive = MrecStatus;
        HideBanner();
        HideMREC();
    }

    public static void ResumeAllBanners()
    {
        if (BannerWasActive)
            ShowBanner();
        if (MrecWasActive)
            ShowMREC();
    }

    /// <summary>The mediation banner takes over from the fallback one when it loads, and gives way when it fails.</summary>
    public static bool MediationShouldInitialize()
    {
        // BannerStatus is read when the callback runs, not when it is assigned, so the callback
        // follows what the game wants at that moment.
        OnMediationBannerLoaded = () =>
        {
            Fallback?.HideBanner();
            if (BannerStatus)
                Mediation?.ShowBanner();
            else
                Mediation?.HideBanner();
        };
        OnMediationBannerFailed = () =>
        {
            Mediation?.HideBanner();
            if (BannerStatus)
                Fallback?.ShowBanner();
            else
                Fallback?.HideBanner();
        };
        return true;
    }

    /// <summary>
    /// At 100 seconds with a delay of 30, the next interstitial is ready just after 130.
    /// </summary>
    public static void ExtendInterstitialTime() => InterstitialTimer = Time.time + RemoteSettings.NextInterstitialDelay;

    public static void ExtendAppOpenTime() => AppOpenTimer = Time.time + NextAppOpenDelay;

    public static void ExtendAdsTime()
    {
        ExtendAppOpenTime();
        ExtendInterstitialTime();
    }

    public static void ResetInterstitialTime() => InterstitialTimer = 0f;

    public static void ShowInterstitial()
    {
        if (Time.time <= InterstitialTimer)
            return;
        if (Mediation is { } mediation && mediation.HasInterstitial(true))
        {
            // Both timers move before the show, so an app-open request within the next
            // NextAppOpenDelay seconds is turned down.
            ExtendAdsTime();
            mediation.ShowInterstitial(AnalyticsManager.PlacementName);
        }
        else if (Fallback is { } fallback && fallback.HasInterstitial(true))
        {
            ExtendAdsTime();
            fallback.ShowInterstitial(AnalyticsManager.PlacementName);
        }
    }

    public static void ShowInterstitial(string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        // Drops a reward left from an earlier request, so this advertisement cannot pay it out.
        OnRewardComplete = null;
        ShowInterstitial();
    }

    /// <summary>The caller has already tested <see cref="HasInterstitial"/>.</summary>
    public static void ShowInterstitial(Action? onReward, string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        OnRewardComplete = onReward;
        // Lets the request pass the timer test in the parameterless overload, which sets the timer
        // anew once a network has an advertisement.
        InterstitialTimer = 0f;
        ShowInterstitial();
    }

    public static void ShowInterstitial_Static(string placementName)
    {
        OnRewardComplete = null;
        AnalyticsManager.PlacementName = placementName;
        if (Time.time > InterstitialTimer && Fallback is { } fallback && fallback.HasInterstitial(true))
        {
            ExtendAdsTime();
            fallback.ShowInterstitial(placementName);
        }
    }

    public static void ShowRewarded(Action? UserReward, string placementName)
    {
        // Returns before the reward slot is touched, so an offline attempt leaves it as it was.
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            Toasts.Show("Sorry, No Internet Connection!", longDuration: true);
            return;
        }
        OnRewardComplete = UserReward;
        AnalyticsManager.PlacementName = placementName;
        // No timer holds a rewarded advertisement back, but showing one delays the next
        // interstitial and app-open.
        if (Mediation is { } mediation && mediation.HasRewarded(true))
        {
            ExtendAdsTime();
            RewardedShowing = true;
            mediation.ShowRewarded(placementName);
        }
        else if (Fallback is { } fallback && fallback.HasRewarded(true))
        {
            ExtendAdsTime();
            RewardedShowing = true;
            fallback.ShowRewarded(placementName);
        }
    }

    /// <summary>From the moment a rewarded advertisement is handed to a network until it reports the close.</summary>
    public static bool RewardedShowing { get; private set; }

    /// <summary>A network closed its full-screen advertisement (main thread).</summary>
    public static void OnFullScreenClosed()
    {
        // Cleared first, so whatever OnAdClosed runs already sees the rewarded advertisement as
        // over. Interstitial closes come through here too.
        RewardedShowing = false;
        AdsUtility.OnAdClosed();
    }

    /// <summary>A network reported the reward as earned (main thread); an early close never gets here.</summary>
    public static void InvokeReward()
    {
        // The slot is emptied before the call, so a repeated report pays nothing and a reward
        // stored by the callback itself survives.
        var reward = OnRewardComplete;
        OnRewardComplete = null;
        reward?.Invoke();
    }

    public void SetAppOpenAutoShowFor(bool value)
    {
        // On a first launch that skips app-open advertisements, the network's setting is left
        // untouched.
        if (isFirstLaunch && SkipFirstAppopen)
            return;
        if (Mediation is { } network)
            network.ShowAppOpenOnLoad = value;
    }

    public static void SetAppOpenAutoShow(bool value)
    {
        // Without an instance there is no first-launch state to consult, so the value goes
        // straight to the network.
        if (Instance.Exists())
        {
            Instance.SetAppOpenAutoShowFor(value);
            return;
        }
        if (Mediation is { } network)
            network.ShowAppOpenOnLoad = value;
    }

    /// <summary>Coming back to the foreground may show an app-open advertisement.</summary>
    public static void OnAppStateChanged(bool foreground)
    {
        // Queued so that the timer and network are handled on the main thread.
        if (foreground)
            ThreadDispatcher.Enqueue(ShowAppOpen);
    }

    public static void ShowAppOpen()
    {
        if (Instance.Exists() && Instance.IsForFamily)
            return;
        if (Time.time > AppOpenTimer)
        {
            // With the default delay of 5, a request accepted at 10 seconds blocks others until
            // just after 15.
            AppOpenTimer = Time.time + NextAppOpenDelay;
            Mediation?.ShowAppOpen();
        }
    }

    public static void VisitPrivacyPolicy()
    {
        // Opening the browser leaves the game, and the return would otherwise be able to trigger
        // an app-open advertisement straight away.
        ExtendAppOpenTime();
        var url = Services.Settings.PrivacyPolicyUrl;
        if (string.IsNullOrEmpty(url))
            Toasts.Show("PrivacyPolicy is missing!", longDuration: false);
        else
            Browser.Open(url);
    }

    /// <summary>Forgets the state of an earlier engine in this process.</summary>
    public static void ResetStatics()
    {
        // A new static field in any part of this class needs its reset here, or it carries over
        // into the next engine.
        Instance = null;
        BannerStatus = MrecStatus = BannerWasActive = MrecWasActive = false;
        OnMediationBannerLoaded = OnMediationBannerFailed = OnRewardComplete = null;
        InterstitialTimer = AppOpenTimer = 0f;
        NextAppOpenDelay = DefaultAppOpenDelay;
        BannerPos = DefaultBannerPos;
        MrecPos = DefaultMrecPos;
        BannerSize = DefaultBannerSize;
        BannerBgColor = DefaultBannerBgColor;
        AppAnalyticsInitialized = false;
        RewardedShowing = false;
        // With both cleared, the next read of RemoteSettings loads from the current store.
        m_Remote = null;
        s_remoteReadFrom = null;
        s_ramSize = Unmeasured;
        s_ramMeasuredFrom = -1;
        FetchAdsRemoteSettings.Reset();
        // Drops actions the earlier engine queued, which would otherwise run in the new one.
        ThreadDispatcher.Clear();
    }
}
