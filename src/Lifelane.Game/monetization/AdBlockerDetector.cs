/*
 * Requests a configured address after scene changes and covers the game with a panel when the
 * answer suggests advertising is blocked. The scene-change check and the retry button both go
 * through Probe, which starts the request and leaves RunProbe to queue the outcome on the
 * main-thread dispatcher. There adBlockEnabled is set first and the caller's callback runs second,
 * so the callback can rely on the field. Showing the panel can also stop game time and pause
 * audio, and hiding it undoes both.
 */
using Lifelane.Game.Flow;
using Lifelane.Engine.Audio;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Monetization;

/// <summary>
/// Finds out whether advertising traffic is blocked: online but unable to fetch a well-known advertising
/// script means a blocker. Blocks the game with its panel until a retry passes.
/// </summary>
public class AdBlockerDetector : Behaviour
{
    public static AdBlockerDetector? Instance;

    public GameObject? PopUp;
    public bool PauseTimeScale = true;
    public bool MuteAudioListner = true;
    /// <summary>The panel's retry button; the scene binds it to <see cref="Retry"/>.</summary>
    public Button? RetryBtn;
    public bool adBlockEnabled;
    public string probeAdUrl = string.Empty;
    public int testlvlnum = 5;

    /// <summary>Whether a probe is on its way.</summary>
    [NonSerialized]
    public bool probing;

    protected override void Awake()
    {
        // An instance whose claim fails does not subscribe, so a duplicate starts no probes of its
        // own.
        if (Persistent.Claim(ref Instance, this))
            SceneManager.activeSceneChanged += OnSceneChanged;
    }

    protected override void OnDestroy()
    {
        SceneManager.activeSceneChanged -= OnSceneChanged;
        if (Instance == this)
            Instance = null;
    }

    private void OnSceneChanged(Scene from, Scene to)
    {
        // Offline is ruled out first because a failed request counts as blocked. The comparison is
        // strict: with a setting of 5, checks begin at level 6.
        if (Application.internetReachability != NetworkReachability.NotReachable
            && GameData.VisibleLevelId > AdsManager.RemoteSettings.AdBlockerAfterXLevel)
            CheckForBlocker();
    }

    public void CheckForBlocker()
    {
        if (!AdsManager.RemoteSettings.ShowAdBlockerPanel)
            return;
        Probe(() =>
        {
            ShowPopup(adBlockEnabled);
            if (adBlockEnabled)
                AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Adblocker", "Detected"]);
        });
    }

    public void Retry()
    {
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Adblocker", "Retry_attempt"]);
        // Disabled until the outcome arrives, so one press starts one request; the callback or
        // RunProbe's undecided branch enables it again.
        if (RetryBtn.Exists())
            RetryBtn.interactable = false;
        CheckForBlockerRetry();
    }

    public void CheckForBlockerRetry() => Probe(() =>
    {
        if (RetryBtn.Exists())
            RetryBtn.interactable = true;
        if (adBlockEnabled)
        {
            Toasts.Show("Not Connected!", longDuration: false);
            AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Adblocker", "Fail"]);
        }
        else
        {
            ShowPopup(false);
            AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Adblocker", "success"]);
        }
    }, retry: true);

    /// <summary>A GET of the probe address; a transport failure or a non-2xx answer means blocked. The result lands on the main thread.</summary>
    private void Probe(Action then, bool retry = false)
    {
        // Reads false while the request is in flight, so the answer is valid only once the
        // callback runs.
        adBlockEnabled = false;
        probeAdUrl = Services.Settings.AdBlockerProbeUrl;
        var http = Services.Http ?? HttpClientService.Shared;
        probing = true;
        _ = RunProbe(http, probeAdUrl, then, retry);
    }

    private async Task RunProbe(IHttpService http, string url, Action then, bool retry)
    {
        // Three outcomes: true is blocked, false is reachable, null is undecided.
        bool? blocked;
        try
        {
            var status = await http.GetStatusAsync(url).ConfigureAwait(false);
            // A 204 passes; a 404 or 503 counts as blocked.
            blocked = status is < 200 or > 299;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // HttpClient reports a timeout as TaskCanceledException, so a timeout also counts as
            // blocked.
            blocked = true;
        }
        catch (Exception)
        {
            // Anything else ends the check quietly.
            blocked = null;
        }
        // After ConfigureAwait(false) this may be a pool thread, so fields and scene objects are
        // touched only inside the queued action.
        ThreadDispatcher.Enqueue(() =>
        {
            probing = false;
            // The object may have been destroyed while the request was running.
            if (!this.Exists())
                return;
            if (blocked is null)
            {
                // The callback is skipped on an undecided result, so the button must be enabled
                // here or it would stay dead.
                if (retry && RetryBtn.Exists())
                    RetryBtn.interactable = true;
                return;
            }
            adBlockEnabled = blocked.Value;
            then();
        });
    }

    public void ShowPopup(bool value)
    {
        if (PopUp.Exists())
            PopUp.SetActive(value);
        if (PauseTimeScale)
            Time.timeScale = value ? 0f : 1f;
        if (MuteAudioListner)
            AudioListener.pause = value;
    }

    public bool IsShown => PopUp.Exists() && PopUp.activeInHierarchy;
}
