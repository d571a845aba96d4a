/*
 * Brings up the advertising and analytics services one after another in a coroutine, so that
 * consent is settled before an ad network starts. Start or an outside caller enters through
 * Initialize_AdNetworks, which lets one call per instance through; the coroutine then waits for a
 * connection, fetches remote settings, gathers consent, passes it on and starts the networks and
 * app analytics. Consent travels through stored flags: ConsentController writes them,
 * ApplyConsentSettings and ReportAnalytics read them, so both belong after the consent step.
 */
using Lifelane.Game.Flow;
using System.Collections;
using System.Globalization;

namespace Lifelane.Game.Monetization;

/// <summary>The process-wide advertisement manager: start-up of the services in order, and the ad calls.</summary>
public partial class AdsManager : Behaviour
{
    public const string Version = "3.0.0 Beta";

    public static AdsManager? Instance;

    public bool SkipFirstAppopen = true;
    public bool IsForFamily;
    public bool TestAds;
    public bool Initialized;

    /// <summary>Starts the advertising services when the component starts: the start-up scene's event.</summary>
    public bool InitializeOnStart;

    [NonSerialized]
    public ConsentController ConsentSettings = new();

    /// <summary>Steps of the start-up routine in the order they ran, for the host to show and tests to check.</summary>
    [NonSerialized]
    public List<string> StartupSteps = new();

    protected override void Awake()
    {
        Persistent.Claim(ref Instance, this);
    }

    protected override void Start()
    {
        ThreadDispatcher.Initialize();
        if (InitializeOnStart && !Initialized)
            Initialize_AdNetworks();
    }

    /// <summary>True on every read but the very first one of the installation.</summary>
    public static bool isFirstLaunch
    {
        // Reading has a side effect: the getter stores 1, so with nothing stored the first read
        // returns false and the next one true, even in the same session. A caller that needs the
        // answer twice must keep it.
        get
        {
            var value = PlayerPrefs.GetInt("FirstLaunch", 0);
            PlayerPrefs.SetInt("FirstLaunch", 1);
            return value != 0;
        }
    }

    public void Initialize_AdNetworks()
    {
        if (Initialized)
        {
            Debug.LogError("Ads v" + Version + " already Initialized");
            return;
        }
        // Marks that start-up has begun, not that it has ended. It is set before the coroutine
        // starts, so a second call during the waits is refused.
        Initialized = true;
        // Repeated from Start because this public method may be called earlier, and consent
        // answers come back through the dispatcher.
        ThreadDispatcher.Initialize();
        InternetPanelManager.Initialize(gameObject);
        AdsLog.Log("Initializing Ads v" + Version);
        StartCoroutine(Initialization());
    }

    private static bool Online => Application.internetReachability != NetworkReachability.NotReachable;

    private IEnumerator Initialization()
    {
        var wait = new WaitForSecondsRealtime(1f);
        // Waits a second before the first check even when online, then checks again after each
        // further second; there is no limit, so an offline device stays here.
        do
        {
            yield return wait;
        }
        while (!Online);
        Step("RemoteSettings");
        FetchAdsRemoteSettings.Initialize();
        yield return wait;
        Step("Consent");
        ConsentSettings.GatherConsent(TestAds, IsForFamily, error =>
        {
            if (error is not null)
                AdsLog.Error(error);
            else
                AdsLog.Log("Consent is gathered with status : " + (Services.Consent?.Status ?? "Unknown"));
        });
        // A pending answer leaves isLoading true and holds the coroutine until consent settles or
        // times out. With no consent service the gather completes inside the call above, so
        // nothing is waited for.
        if (!ConsentController.CanInitializeAds || ConsentSettings.isLoading)
            yield return StartCoroutine(ConsentSettings.WaitForConsentForm());
        Step("ApplyConsent");
        ApplyConsentSettings();
        yield return wait;
        Step("Fallback");
        if (RemoteSettings.ShowFallbackAds)
            Services.FallbackAdNetwork?.Initialize(() => { });
        _appStateSubscribed = true;
        yield return wait;
        Step("Mediation");
        MediationShouldInitialize();
        Services.AdNetwork?.Initialize(() => { });
        yield return wait;
        Step("AppAnalytics");
        // A missing service counts as not started, so the flag being true proves the service below
        // is not null. Consent is handed over here because ApplyConsentSettings skips app
        // analytics until this flag is set.
        AppAnalyticsInitialized = Services.AppAnalytics?.Initialize() ?? false;
        if (AppAnalyticsInitialized)
            Services.AppAnalytics!.SetConsent(ConsentController.isPersonalized);
        yield return wait;
        Step("Analytics");
        ReportAnalytics();
    }

    private void Step(string name) => StartupSteps.Add(name);

    // Foreground notifications count once the networks are starting.
    private bool _appStateSubscribed;

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (_appStateSubscribed)
            OnAppStateChanged(foreground: !pauseStatus);
    }

    public static bool AppAnalyticsInitialized { get; internal set; }

    /// <summary>
    /// Reads the flags as stored now, because ConsentController calls this again when a form is
    /// answered after the time-out. Personalized consent outside the area is shared as "0", "1",
    /// "1".
    /// </summary>
    public static void ApplyConsentSettings()
    {
        var eea = ConsentController.isEurArea;
        var personalized = ConsentController.isPersonalized;
        Services.Attribution?.ShareData(Services.Settings.DataSharingPartner, eea ? "1" : "0", personalized ? "1" : "0", personalized ? "1" : "0");
        if (AppAnalyticsInitialized)
            Services.AppAnalytics?.SetConsent(personalized);
        AdsLog.Log("Applying Consent Settings.");
    }

    private static void ReportAnalytics()
    {
        var personalized = ConsentController.isPersonalized;
        AdsLog.Log($"isPersonalized = {personalized}, isEurArea = {ConsentController.isEurArea}");
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras,
            ["Monetization", "PersonalizedAds", personalized ? "True" : "False", Services.Consent?.Status ?? "Unknown"]);
        // The stored version limits the version and memory events to one launch per application
        // version.
        if (PlayerPrefs.GetString("AppVersion", string.Empty) != Application.version)
        {
            PlayerPrefs.SetString("AppVersion", Application.version);
            AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Monetization", "Version", Version]);
            AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras,
                ["MemorySize", GetRamInChunks().ToString(CultureInfo.InvariantCulture), GetRamInGB().ToString(CultureInfo.InvariantCulture)]);
        }
    }
}
