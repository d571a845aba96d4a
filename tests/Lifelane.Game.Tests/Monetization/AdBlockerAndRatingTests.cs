/*
 * Tests the ad blocker panel against real HTTP answers and the rating panel against fake store
 * services. For the blocker, Serve runs a loopback server with a fixed status, Detector builds the
 * component with a hidden panel, and StepUntilProbed alternates frames with short sleeps until the
 * request has been answered. A success status leaves the game running; another status shows the
 * panel, stops time and records an event. The rating tests pick a number of stars, submit, and
 * compare the store calls, opened pages, analytics event and stored rating.
 */
using System.Net;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.Monetization;

public sealed class AdBlockerAndRatingTests : GameFixture
{
    /// <summary>
    /// xUnit creates the class anew for each case, so the dispatcher is initialised before every
    /// test body.
    /// </summary>
    public AdBlockerAndRatingTests() => ThreadDispatcher.Initialize();

    /// <summary>A loopback server answering every GET with <paramref name="status"/>.</summary>
    private static HttpListener Serve(int status, out string url)
    {
        // A random port may be taken, so a failed start is retried with another one. Attempts 0 to
        // 4 are retried; a sixth failure no longer passes the filter and reaches the test.
        for (var attempt = 0; ; attempt++)
        {
            var port = System.Random.Shared.Next(20000, 60000);
            url = $"http://127.0.0.1:{port}/pagead/js/ads.js";
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                continue;
            }
            // Answers requests in the background while the test steps frames on its own thread.
            // The caller owns the returned listener, and disposing it ends this loop.
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    try
                    {
                        var context = await listener.GetContextAsync().ConfigureAwait(false);
                        context.Response.StatusCode = status;
                        context.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                    {
                        // Closing the listener makes the pending wait throw, which is the normal
                        // way out of the loop.
                        return;
                    }
                }
            });
            return listener;
        }
    }

    private void StepUntilProbed(AdBlockerDetector detector)
    {
        // The request runs in real time while game time moves only with Step, so the limit uses
        // the wall clock and each round sleeps briefly to let the answer arrive. A probe still
        // running after ten seconds fails the assertion below the loop.
        var until = DateTime.UtcNow.AddSeconds(10);
        do
        {
            Step();
            Thread.Sleep(5);
        }
        while (detector.probing && DateTime.UtcNow < until);
        Assert.False(detector.probing);
    }

    private static AdBlockerDetector Detector()
    {
        var detector = new GameObject("AdBlocker").AddComponent<AdBlockerDetector>();
        detector.PopUp = new GameObject("AdBlockerPanel");
        // Hidden from the start, so a visible panel can only be the detector's doing.
        detector.PopUp.SetActive(false);
        detector.RetryBtn = new GameObject("Retry").AddComponent<Button>();
        return detector;
    }

    /// <summary>
    /// 204 has no body yet counts as success, so the status decides and not the content. 404 and
    /// 503 show that client and server errors are treated alike.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(204, false)]
    [InlineData(404, true)]
    [InlineData(503, true)]
    public void Probe_AgainstALoopbackServer_BlocksOnAnyAnswerButSuccess(int status, bool blocked)
    {
        using var server = Serve(status, out var url);
        Services.Settings.AdBlockerProbeUrl = url;
        var detector = Detector();
        detector.CheckForBlocker();
        StepUntilProbed(detector);
        Assert.Equal(blocked, detector.adBlockEnabled);
        Assert.Equal(blocked, detector.PopUp!.activeSelf);
        // A detected blocker pauses the whole game through the time scale, so hiding the panel
        // must also set it back to 1.
        Assert.Equal(blocked ? 0f : 1f, Time.timeScale);
        Assert.Equal(blocked ? [("Extras", "{\"Adblocker\":\"Detected\"}")] : [], Recorded.Events);
    }

    [Fact]
    public void Retry_AfterTheBlockerIsRemoved_HidesThePanel()
    {
        var blockedUrl = string.Empty;
        using (Serve(404, out blockedUrl))
        {
            Services.Settings.AdBlockerProbeUrl = blockedUrl;
            var detector = Detector();
            detector.CheckForBlocker();
            StepUntilProbed(detector);
            detector.Retry();
            // The button is off while a probe runs and comes back with the answer, so a player
            // can't press it again in between.
            Assert.False(detector.RetryBtn!.interactable);
            StepUntilProbed(detector);
            Assert.True(detector.RetryBtn.interactable);
            Assert.True(detector.IsShown);
            Assert.Contains("Not Connected!", Toast.history);

            // The 404 server is still running here; pointing the setting at a second server is
            // what makes the next probe succeed.
            using var open = Serve(200, out var openUrl);
            Services.Settings.AdBlockerProbeUrl = openUrl;
            detector.Retry();
            StepUntilProbed(detector);
            Assert.False(detector.IsShown);
            Assert.Equal(1f, Time.timeScale);
        }
        // Each retry records its attempt before its result. A repeated failure is reported as
        // Fail, not as another Detected, so the order and wording both matter.
        Assert.Equal(
            ["{\"Adblocker\":\"Detected\"}", "{\"Adblocker\":\"Retry_attempt\"}", "{\"Adblocker\":\"Fail\"}", "{\"Adblocker\":\"Retry_attempt\"}", "{\"Adblocker\":\"success\"}"],
            Recorded.Events.Select(e => e.Json));
    }

    [Fact]
    public void Probe_WithThePanelSwitchedOffRemotely_NeverProbes()
    {
        // Only this key is stored, and it must be in place before CheckForBlocker reads the
        // settings.
        PlayerPrefs.SetString("RemoteValues", "{\"ShowAdBlockerPanel\":false}");
        Services.Settings.AdBlockerProbeUrl = "http://127.0.0.1:1/unreachable";
        var detector = Detector();
        detector.CheckForBlocker();
        Assert.False(detector.probing);
        Assert.False(detector.PopUp!.activeSelf);
    }

    /// <summary>
    /// The stars and Submit begin active and the popup hidden. The test therefore sees Submit being
    /// hidden by the component itself, and the surplus stars being switched off by Rate.
    /// </summary>
    private static FakeRating Rating()
    {
        var rating = new GameObject("FakeRating").AddComponent<FakeRating>();
        rating.Popup = new GameObject("RatingPanel");
        rating.stars = [new GameObject("Star1"), new GameObject("Star2"), new GameObject("Star3"), new GameObject("Star4"), new GameObject("Star5")];
        rating.Submit = new GameObject("Submit").AddComponent<Button>();
        rating.Popup.SetActive(false);
        return rating;
    }

    /// <summary>
    /// Three stars never reach the store. Five stars prepare a review and launch it if one is
    /// available; if not, the store page is opened after the failed preparation.
    /// </summary>
    [Theory]
    [InlineData(3, true, new string[0], new string[0])]
    [InlineData(5, true, new[] { "prepare review", "launch review" }, new string[0])]
    [InlineData(5, false, new[] { "prepare review" }, new[] { "https://play.google.com/store/apps/details?id=com.lifelane.game" })]
    public void Rating_Submitted_GoesToTheStoreOnlyFromFourStars(int stars, bool storeAvailable, string[] calls, string[] opened)
    {
        var fakes = new ServiceFakes { ReviewAvailable = storeAvailable };
        fakes.Install();
        // The list of opened addresses may already hold entries, so only those added after this
        // point are compared.
        var openedBefore = Application.openedUrls.Count;
        var rating = Rating();
        Step();
        Assert.False(rating.Submit!.gameObject.activeSelf);
        rating.ShowFakeRatingPanel();
        Assert.True(rating.Popup!.activeSelf);
        rating.Rate(stars);
        Assert.Equal(stars, rating.stars.Count(s => s!.activeSelf));
        Assert.True(rating.Submit.gameObject.activeSelf);

        rating.Submit.onClick.Invoke();
        Step(3);
        Assert.False(rating.Popup.activeSelf);
        Assert.Equal(calls, fakes.Calls);
        Assert.Equal(opened, Application.openedUrls.Skip(openedBefore));
        // The event and the stored rating are expected for low ratings too, not only for those
        // sent on to the store.
        Assert.Equal([("Extras", "{\"Rate\":\"" + stars + "\"}")], Recorded.Events);
        Assert.Equal(stars, PlayerPrefs.GetInt("Rating"));

        // Rated once: the panel never comes back.
        rating.ShowFakeRatingPanel();
        Assert.False(rating.Popup.activeSelf);
    }
}
