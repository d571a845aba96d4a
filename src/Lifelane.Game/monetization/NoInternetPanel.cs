/*
 * Freezes the game through the global time scale and audio pause when enabled, and undoes both
 * when destroyed. Closing goes through InternetPanelManager.Hide, which destroys the panel; Retry
 * takes that path only while Online is true.
 */
using Lifelane.Engine.Audio;

namespace Lifelane.Game.Monetization;

/// <summary>The no-internet panel: pauses the game and the banners while it is up.</summary>
public class NoInternetPanel : Behaviour
{
    public bool PauseTimeScale = true;
    public bool MuteAudioListner = true;

    protected override void OnEnable()
    {
        if (PauseTimeScale)
            Time.timeScale = 0f;
        if (MuteAudioListner)
            AudioListener.pause = true;
        AdsManager.HideAllBanners();
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Monetization", "InternetPopup", "Show"]);
    }

    /// <summary>
    /// Tied to destruction, not disabling: merely deactivating the panel leaves time, sound and
    /// banners stopped.
    /// </summary>
    protected override void OnDestroy()
    {
        // Writes 1 rather than the scale found in OnEnable.
        if (PauseTimeScale)
            Time.timeScale = 1f;
        if (MuteAudioListner)
            AudioListener.pause = false;
        AdsManager.ResumeAllBanners();
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Monetization", "InternetPopup", "Hide"]);
    }

    /// <summary>The retry button: gone when online, a toast otherwise.</summary>
    public void Retry()
    {
        if (InternetPanelManager.Online)
            InternetPanelManager.Hide(true);
        else
            Toasts.Show("No Internet Connection!", longDuration: false);
    }
}
