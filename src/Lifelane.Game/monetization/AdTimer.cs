/*
 * Holds the player behind a short countdown panel and then asks the ads manager for a full-screen
 * advertisement. Each Show method first checks that an advertisement is available, and does
 * nothing if not, then hands Countdown the request to make when the bar is full.
 */
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;
using Lifelane.Game.Flow;

namespace Lifelane.Game.Monetization;

/// <summary>
/// A countdown panel before a full-screen advertisement, an alternative to the loading overlay: the
/// run stops, the bar fills over a second, then the advertisement is asked for.
/// </summary>
public class AdTimer : Behaviour
{
    public const float Duration = 1f;

    public static AdTimer? Instance;

    public GameObject? Panel;

    public Image? FillImg;

    protected override void Awake()
    {
        // A later copy leaves the first living instance in place.
        if (Instance.Exists() && Instance != this)
            return;
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void ShowInterstitialAd(Action? OnReward, string placementName)
    {
        if (AdsManager.HasInterstitial)
            Countdown(() => AdsManager.ShowInterstitial(OnReward, placementName));
    }

    public void ShowInterstitialAdStatic(string placementName)
    {
        if (AdsManager.HasInterstitial)
            Countdown(() => AdsManager.ShowInterstitial_Static(placementName));
    }

    public void ShowRewarded(Action? OnReward, string placementName)
    {
        if (!AdsManager.HasRewarded)
            return;
        if (GameManager.Instance.Exists() && GameManager.Instance.focusPanel.Exists())
            GameManager.Instance.focusPanel.gameObject.SetActive(false);
        Countdown(() => AdsManager.ShowRewarded(OnReward, placementName));
    }

    private void Countdown(Action show)
    {
        // Captured once, so Done releases the same manager's player; it may be destroyed during
        // the countdown, hence the second Exists test.
        var gm = GameManager.Instance.Exists() ? GameManager.Instance : null;
        if (gm is not null && gm.Player.Exists())
            gm.Player.TempStop = true;
        Panel?.SetActive(true);
        void Done()
        {
            // A level completed during the countdown keeps its player stopped.
            if (gm.Exists() && gm.Player.Exists() && !gm.isLevelComplete)
                gm.Player.TempStop = false;
            Panel?.SetActive(false);
            show();
        }
        // Without a bar there is nothing to wait for, so the request goes out at once.
        if (!FillImg.Exists())
        {
            Done();
            return;
        }
        FillImg.fillAmount = 0f;
        FillImg.DOFillAmount(1f, Duration).SetTarget(this).OnComplete(Done);
    }
}
