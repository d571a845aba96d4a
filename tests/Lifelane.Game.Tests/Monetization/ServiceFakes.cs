/*
 * Puts one object into four Services slots and a nested ad network into a fifth, for tests of
 * start-up and remote settings. Install has to run before the code under test reaches for a
 * service. The answer properties are read when a call comes in, so a test can set them until then.
 * Answers of the outer object come through OffThread, while the nested network answers on the
 * caller's thread.
 */
namespace Lifelane.Game.Tests.Monetization;

/// <summary>Outside services that note every call in one list, so the order of start-up shows.</summary>
public sealed class ServiceFakes : IRemoteConfig, IConsentService, IAppAnalytics, IStoreReview
{
    public List<string> Calls { get; } = new();

    public string? RemoteValue { get; set; }

    /// <summary>The consent service answers the info request at all / with ads allowed / with a form to show.</summary>
    public bool ConsentAnswers { get; set; } = true;

    public bool CanRequestAds { get; set; } = true;

    public bool IsFormRequired { get; set; }

    public bool FormAnswers { get; set; } = true;

    public string Status => "Obtained";

    public bool ReviewAvailable { get; set; } = true;

    public FallbackFake Fallback { get; } = new();

    public void Install()
    {
        Services.RemoteConfig = this;
        Services.Consent = this;
        Services.AppAnalytics = this;
        Services.StoreReview = this;
        Services.FallbackAdNetwork = Fallback;
        // Replaces the network's own list with the shared one; otherwise its calls would be
        // missing from the recorded order.
        Fallback.Calls = Calls;
    }

    // Every answer comes from a thread of its own, as a real SDK's would.
    private static void OffThread(Action answer)
    {
        var worker = new Thread(() => answer());
        worker.Start();
        // Waiting here means the callback has finished when the service method returns, so results
        // don't depend on thread timing. An exception thrown by the callback would go unhandled on
        // the worker and end the test process.
        worker.Join();
    }

    public void Fetch(string key, Action<string?> onDone)
    {
        Calls.Add("fetch " + key);
        OffThread(() => onDone(RemoteValue));
    }

    public void RequestConsentInfo(bool underAge, bool debug, Action<string?> onUpdated)
    {
        Calls.Add("consent");
        // With ConsentAnswers off the request is noted but no callback ever comes, as with a
        // service that hangs.
        if (ConsentAnswers)
            OffThread(() => onUpdated(null));
    }

    public void ShowForm(Action<string?> onDone)
    {
        Calls.Add("form");
        if (FormAnswers)
            OffThread(() => onDone(null));
    }

    public bool Initialize()
    {
        Calls.Add("app analytics");
        return true;
    }

    public void SetConsent(bool granted) => Calls.Add("app consent " + granted);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Calls.Add(name);

    public void Prepare(Action<bool> onPrepared)
    {
        Calls.Add("prepare review");
        OffThread(() => onPrepared(ReviewAvailable));
    }

    public void Launch(Action<bool> onDone)
    {
        Calls.Add("launch review");
        // The same flag answers both Prepare and Launch, so a test can't make one succeed and the
        // other fail without changing it in between.
        OffThread(() => onDone(ReviewAvailable));
    }

    public sealed class FallbackFake : IAdNetwork
    {
        public List<string> Calls { get; set; } = new();

        public bool ShowAppOpenOnLoad { get; set; }

        public void Initialize(Action onInitialized)
        {
            Calls.Add("fallback");
            onInitialized();
        }

        public void ShowInterstitial(string placement) => Calls.Add("fallback interstitial " + placement);

        public void ShowBanner()
        {
        }
    }
}
