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
