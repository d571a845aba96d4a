/*
 * Tests how consent is gathered and turned into the personalisation and area flags. Gather starts
 * the request and a coroutine that waits for it; the outcome callback fills _outcomes and the end
 * of the wait sets _done. The fakes decide whether the service and the form answer, which leads
 * either to a time-out or to reading the stored purpose string. The flags are static, so they
 * outlive one controller and Gather sets them before each run.
 */
namespace Lifelane.Game.Tests.Monetization;

public sealed class ConsentTests : GameFixture
{
    private readonly ServiceFakes _fakes = new();
    private readonly ConsentController _consent = new();
    /// <summary>
    /// Null stands for success and text for an error. Keeping a list lets the tests see that the
    /// callback ran exactly once.
    /// </summary>
    private readonly List<string?> _outcomes = new();
    private bool _done;

    public ConsentTests()
    {
        _fakes.Install();
        ThreadDispatcher.Initialize();
    }

    /// <summary>
    /// Character n stands for purpose n. The third row refuses 5, 6 and 8 and still passes, extra
    /// characters do no harm, and nine characters fail because purpose 10 is absent.
    /// </summary>
    [Theory]
    [InlineData("1111111111", true)]
    [InlineData("11111111111111", true)]
    [InlineData("1111001011", true)]
    [InlineData("111111111", false)]
    [InlineData("0111111111", false)]
    [InlineData("1111110111", false)]
    [InlineData("1111111110", false)]
    [InlineData("", false)]
    public void PurposeString_NeedsPurposes1To4And7And9And10(string purposes, bool personalized)
    {
        PlayerPrefs.SetString("IABTCF_PurposeConsents", purposes);
        PlayerPrefs.SetInt("IABTCF_gdprApplies", 1);
        ConsentController.CheckPurposeConsent();
        Assert.Equal(personalized, ConsentController.isPersonalized);
        Assert.True(ConsentController.isEurArea);
    }

    private void Gather()
    {
        // Personalised from an earlier run, so a time-out visibly switches it off.
        ConsentController.isPersonalized = true;
        ConsentController.isEurArea = true;
        // The controller isn't a component, so another object has to run the waiting coroutine.
        var host = new GameObject("Consent").AddComponent<CoroutineHost>();
        _consent.GatherConsent(false, false, e => _outcomes.Add(e));
        host.StartCoroutine(Wait());
    }

    private System.Collections.IEnumerator Wait()
    {
        yield return _consent.WaitForConsentForm();
        _done = true;
    }

    [Fact]
    public void ServiceThatNeverAnswers_EndsAfterFiveSecondsWithoutPersonalisation()
    {
        _fakes.ConsentAnswers = false;
        Gather();
        Advance(4.9f);
        Assert.False(_done);
        // 5.1 s in, just past the limit. Both flags set by Gather are cleared, yet ads may still
        // be initialised, so a silent service does not block them.
        Advance(0.2f);
        Assert.True(_done);
        Assert.Equal(["Consent Timeout : Failed to get consent info within 5 seconds."], _outcomes);
        Assert.False(ConsentController.isPersonalized);
        Assert.False(ConsentController.isEurArea);
        Assert.True(ConsentController.CanInitializeAds);
    }

    [Fact]
    public void FormThatNeverAnswers_EndsAfterTenSeconds()
    {
        // The service answers but requires a form that never does, so the ten-second limit applies
        // instead of the five-second one.
        _fakes.CanRequestAds = false;
        _fakes.IsFormRequired = true;
        _fakes.FormAnswers = false;
        Gather();
        Advance(9.9f);
        Assert.False(_done);
        Advance(0.2f);
        Assert.Equal(["Consent Timeout : Failed to get consent info within 10 seconds."], _outcomes);
        Assert.Contains("form", _fakes.Calls);
    }

    [Fact]
    public void FormAnswered_ReadsThePurposeString()
    {
        _fakes.CanRequestAds = false;
        _fakes.IsFormRequired = true;
        PlayerPrefs.SetString("IABTCF_PurposeConsents", "1111111111");
        // Zero must switch off the area flag that Gather has just set, which shows that the stored
        // value was really read.
        PlayerPrefs.SetInt("IABTCF_gdprApplies", 0);
        Gather();
        Step(4);
        Assert.True(_done);
        Assert.Equal([null], _outcomes);
        Assert.True(ConsentController.isPersonalized);
        Assert.False(ConsentController.isEurArea);
    }

    private sealed class CoroutineHost : Behaviour
    {
    }
}
