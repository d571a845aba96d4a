using System.Collections;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Monetization;

/// <summary>
/// The game's door to full-screen advertisements: the pacing check, a short loading overlay, the
/// counted requests behind the attribution milestones, then the ads manager.
/// </summary>
public class AdsUtility : Behaviour
{
    public static AdsUtility? Instance;

    /// <summary>The overlay's bar; its parent object is the overlay.</summary>
    public Image? loadingAdFillBar;

    /// <summary>Seconds of real time the overlay stays up; the advertisement is asked for two thirds of the way in.</summary>
    public float adLoadingDuration = 1.5f;

    private static bool s_freezeHeld;

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public static int ImpressionShown
    {
        get => PlayerPrefs.GetInt("ImpressionShown", 0);
        private set => PlayerPrefs.SetInt("ImpressionShown", value);
    }

    public static bool CanShowInterstitial() => AdsManager.HasInterstitial;

    public static void ShowInterstitial(string placementName)
    {
        if (CanShowInterstitial())
            Overlay(() => AdsManager.ShowInterstitial(placementName));
    }

    /// <summary>The form every game caller uses, with no callback; counted.</summary>
    public static void ShowInterstitial(Action? OnReward, string placementName)
    {
        if (!CanShowInterstitial())
            return;
        Overlay(() =>
        {
            CountImpression();
            AdsManager.ShowInterstitial(OnReward, placementName);
        });
    }

    public static void ShowInterstitial_Static(string placementName)
    {
        if (CanShowInterstitial())
            Overlay(() => AdsManager.ShowInterstitial_Static(placementName));
    }

    /// <summary>Freezes the game behind the overlay; <paramref name="OnReward"/> runs only if the advertisement pays out.</summary>
    public static void ShowRewarded(Action? OnReward, string placementName)
    {
        if (!AdsManager.HasRewarded)
            return;
        Time.timeScale = 0f;
        Overlay(() =>
        {
            CountImpression();
            AdsManager.ShowRewarded(OnReward, placementName);
        }, holdFreeze: true);
    }

    /// <summary>The advertisement closed: a freeze held for it lets the game go.</summary>
    public static void OnAdClosed()
    {
        if (!s_freezeHeld)
            return;
        s_freezeHeld = false;
        Time.timeScale = 1f;
    }

    /// <summary>Forgets the state of an earlier engine in this process.</summary>
    public static void ResetStatics()
    {
        Instance = null;
        s_freezeHeld = false;
    }

    public static void SendImpressionEvent()
    {
        var tokens = Services.Settings.ImpressionTokens;
        var index = ImpressionShown switch
        {
            5 => 0,
            7 => 1,
            10 => 2,
            _ => -1,
        };
        if (index >= 0 && index < tokens.Length)
            AnalyticsManager.ReportAttributionEvent(tokens[index]);
    }

    private static void CountImpression()
    {
        ImpressionShown++;
        SendImpressionEvent();
    }

    // Without an overlay in the scene the request goes straight through.
    private static void Overlay(Action adFunction, bool holdFreeze = false)
    {
        if (Instance.Exists() && Instance.adLoadingDuration > 0f)
        {
            Instance.StartCoroutine(Instance.AdLoading(Instance.adLoadingDuration, adFunction, holdFreeze));
            return;
        }
        Hand(adFunction, holdFreeze);
    }

    // A rewarded advertisement keeps the game frozen behind it until the network reports the close, so the
    // run does not go on unseen; one that was not shown after all lets the game go at once.
    private static void Hand(Action adFunction, bool holdFreeze)
    {
        if (!holdFreeze)
            Time.timeScale = 1f;
        SafeCallback.Execute(adFunction);
        if (!holdFreeze)
            return;
        if (AdsManager.RewardedShowing)
            s_freezeHeld = true;
        else
            Time.timeScale = 1f;
    }

    private IEnumerator AdLoading(float delay, Action adFunction, bool holdFreeze)
    {
        var overlay = loadingAdFillBar.Exists() ? loadingAdFillBar.transform.parent?.gameObject : null;
        overlay?.SetActive(true);
        var fill = 0f;
        var shown = false;
        while (delay > 0f)
        {
            var dt = Time.unscaledDeltaTime;
            fill += dt;
            delay -= dt;
            if (loadingAdFillBar.Exists())
                loadingAdFillBar.fillAmount = Mathf.Clamp01(fill);
            if (!shown && delay <= adLoadingDuration / 3f)
            {
                shown = true;
                Hand(adFunction, holdFreeze);
            }
            yield return null;
        }
        if (loadingAdFillBar.Exists())
            loadingAdFillBar.fillAmount = 0f;
        overlay?.SetActive(false);
    }

    /// <summary>Whether the loading overlay is up.</summary>
    public static bool IsLoading => Instance.Exists() && Instance.loadingAdFillBar.Exists()
        && Instance.loadingAdFillBar.transform.parent is { } parent && parent.gameObject.activeInHierarchy;
}
