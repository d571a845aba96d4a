/*
 * Plays the consent flow inside and outside the European area: the desktop service puts up a form,
 * a button press answers it, and the answer ends up in PlayerPrefs and the static
 * ConsentController flags. DesktopConsentTests drives the controller directly, while
 * LateConsentScenarioTests goes through AdsManager over two launches that share a store.
 * GameServices.Consent is static and is set before either of them asks for consent. Answers can
 * come from a pool thread, so the tests step until a condition holds rather than for a fixed
 * number of frames.
 */
using Lifelane.Content.Hosting;
using Lifelane.Desktop.Services;
using Lifelane.Engine.Storage;
using Lifelane.Engine.UI;
using Lifelane.Game.Monetization;
using GameServices = Lifelane.Game.Platform.Services;
using Object = Lifelane.Engine.Core.Object;

namespace Lifelane.Desktop.Tests;

public sealed class DesktopConsentTests : ServiceHostFixture
{


    /// <summary>
    /// Null means that no such button exists, which the tests use as the sign that the form is not
    /// up.
    /// </summary>
    private static Button? FindButton(string name)
    {
        foreach (var button in Object.FindObjectsOfType<Button>())
        {
            if (button.gameObject.name == name)
                return button;
        }
        return null;
    }

    [Theory]
    [InlineData("ConsentAccept", "1111111111", true)]
    [InlineData("ConsentReject", "0000000000", false)]
    public void FirstLaunchInTheEuropeanArea_ShowsTheFormAndStoresTheAnswer(string choice, string purposes, bool personalized)
    {
        GameServices.Consent = new DesktopConsentService(european: true);
        var consent = new ConsentController();
        // Success is reported as null, so null cannot also mean "not called yet"; this marker
        // tells the two apart.
        string? outcome = "pending";
        consent.GatherConsent(false, false, e => outcome = e);
        StepUntil(() => FindButton(choice) is not null);
        var session = new AutomationSession(Host);
        Assert.Contains("\"ConsentForm\"", session.Handle("{\"op\":\"state\"}"), StringComparison.Ordinal);

        FindButton(choice)!.onClick.Invoke();
        StepUntil(() => outcome != "pending");
        Assert.Null(outcome);
        Assert.Equal(purposes, PlayerPrefs.GetString("IABTCF_PurposeConsents"));
        Assert.Equal(1, PlayerPrefs.GetInt("IABTCF_gdprApplies"));
        Assert.Equal(personalized, ConsentController.isPersonalized);
        Assert.True(ConsentController.isEurArea);
        Assert.Null(FindButton(choice));

        // The next launch has its answer: no form.
        var again = new DesktopConsentService(european: true);
        // A new service object has only the stored answer to go by, which is what makes the form
        // unnecessary.
        again.RequestConsentInfo(false, false, _ => { });
        Assert.False(again.IsFormRequired);
    }

    [Fact]
    public void OutsideTheEuropeanArea_NoFormIsRequired()
    {
        var service = new DesktopConsentService(european: false);
        service.RequestConsentInfo(false, false, _ => { });
        Assert.True(service.CanRequestAds);
        Assert.False(service.IsFormRequired);
    }
}

/// <summary>A European player who answers the form only after the start-up gave up waiting.</summary>
public sealed class LateConsentScenarioTests
{
    private static Button? FindButton(string name) =>
        Object.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.name == name);

    /// <summary>
    /// Passing the same store again makes the next host a second launch of the same player. No
    /// frame is stepped in here, so the service and InitializeOnStart are both set before the first
    /// one runs.
    /// </summary>
    private static GameHost Launch(MemoryKeyValueStore store)
    {
        Lifelane.Engine.Diagnostics.Debug.EchoToStandardError = false;
        var host = new GameHost(new GameHostOptions { Store = store });
        GameServices.Consent = new DesktopConsentService(european: true);
        new GameObject("AdsManager").AddComponent<AdsManager>().InitializeOnStart = true;
        return host;
    }

    [Fact]
    public void ConsentAcceptedAfterTheTimeOut_IsStoredReachesTheServicesAndIsReportedAtTheNextLaunch()
    {
        var store = new MemoryKeyValueStore();
        using (var first = Launch(store))
        {
            // The limit is in real time because stepped frames can run much faster than the thread
            // that answers. If it passes, the assert after the loop reports the missing form.
            var until = DateTime.UtcNow.AddSeconds(10);
            while (FindButton("ConsentAccept") is null && DateTime.UtcNow < until)
            {
                first.Step();
                Thread.Sleep(2);
            }
            Assert.NotNull(FindButton("ConsentAccept"));
            // The form waits 10 s; the start-up then goes on without personalised advertising.
            first.Advance(20f);
            // The time-out is reported as not personalised with the status still "Required", yet
            // the form stays up: its button is found and pressed below.
            Assert.Contains(first.Events.Events, e => e.Name == "Extras" && e.Data == "{\"Monetization\":{\"PersonalizedAds\":{\"False\":\"Required\"}}}");
            Assert.False(ConsentController.isEurArea);

            FindButton("ConsentAccept")!.onClick.Invoke();
            first.Step(2);
            Assert.Equal(1, PlayerPrefs.GetInt("Consent_isEurArea"));
            Assert.Equal(1, PlayerPrefs.GetInt("Consent_isPersonalized"));
            // Last, because the late answer has to be the newest data_sharing event, whatever was
            // sent before it.
            Assert.Equal("{\"partner\":\"google_dma\",\"eea\":\"1\",\"adPersonalization\":\"1\",\"adUserData\":\"1\"}",
                first.Events.Events.Last(e => e.Name == "data_sharing").Data);
        }

        // The first host is already disposed here, so only the store carries the answer over, and
        // the new host's events belong to this launch alone.
        using var next = Launch(store);
        // The consent service answers from a pool thread: step in real time until the start-up has reported.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Waiting for the report matters: before it, a missing form would prove nothing, since the
        // start-up might not have got that far.
        while (!next.Events.Events.Any(e => e.Data.Contains("PersonalizedAds", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
        {
            next.Step();
            Thread.Sleep(1);
        }
        Assert.Null(FindButton("ConsentAccept"));
        Assert.Contains(next.Events.Events, e => e.Name == "Extras" && e.Data == "{\"Monetization\":{\"PersonalizedAds\":{\"True\":\"Obtained\"}}}");
        // First, because this launch must send the stored answer from its very first data_sharing
        // event.
        Assert.Equal("{\"partner\":\"google_dma\",\"eea\":\"1\",\"adPersonalization\":\"1\",\"adUserData\":\"1\"}",
            next.Events.Events.First(e => e.Name == "data_sharing").Data);
    }
}
