/*
 * Checks how a remote answer in JSON becomes AdsManager.RemoteSettings, the RemoteValues text in
 * PlayerPrefs and an AdsSettings event. Two tests hand text straight to ParseData. The last goes
 * through a faked remote config that answers on a worker thread, so the new values appear only
 * once ThreadDispatcher has had its frame.
 */
namespace Lifelane.Game.Tests.Monetization;

public sealed class RemoteSettingsTests : GameFixture
{
    /// <summary>
    /// Compared as exact text with the stored RemoteValues, so key order and spacing must match
    /// what is written there.
    /// </summary>
    private const string Defaults =
        "{\"ShowInternetPopup\":true,\"NextInterstitialDelay\":10,\"FirstInterstitialDelay\":10,\"AdBlockerAfterXLevel\":1,\"ShowAdBlockerPanel\":true,\"ShowFallbackAds\":true,\"ReviewPanelIn\":2}";

    protected override bool FreeAdPacing => false;

    [Fact]
    public void ParseData_PartialJson_SetsThatFieldAndDefaultsTheRest()
    {
        PlayerPrefs.SetString("RemoteValues", "{\"ReviewPanelIn\":7}");
        FetchAdsRemoteSettings.ParseData("{\"FirstInterstitialDelay\":30}");
        Assert.Equal(30, AdsManager.RemoteSettings.FirstInterstitialDelay);
        // Absent keys take the defaults, not the previous values.
        Assert.Equal(2, AdsManager.RemoteSettings.ReviewPanelIn);
        // The stored text is a full set with one number changed: ReviewPanelIn is back at 2,
        // though 7 was stored before the call.
        Assert.Equal(Defaults.Replace("\"FirstInterstitialDelay\":10", "\"FirstInterstitialDelay\":30"), PlayerPrefs.GetString("RemoteValues"));
        Assert.Equal([("AdsSettings", "{\"FirstInterstitialDelay\":30}")], Recorded.Events);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"FirstInterstitialDelay\":")]
    [InlineData("not json at all")]
    public void ParseData_ShortOrMalformed_KeepsTheCurrentValuesAndSendsNothing(string? data)
    {
        Debug.EchoToStandardError = false;
        Assert.Equal(10, AdsManager.RemoteSettings.FirstInterstitialDelay);
        FetchAdsRemoteSettings.ParseData(data);
        Assert.Equal(10, AdsManager.RemoteSettings.FirstInterstitialDelay);
        Assert.Equal(Defaults, PlayerPrefs.GetString("RemoteValues"));
        Assert.Empty(Recorded.Events);
    }

    [Fact]
    public void Fetch_AnsweredOnAnotherThread_InstallsOnTheMainThreadInTheNextFrame()
    {
        var fakes = new ServiceFakes { RemoteValue = "{\"NextInterstitialDelay\":25}" };
        fakes.Install();
        ThreadDispatcher.Initialize();
        FetchAdsRemoteSettings.Initialize();
        // The fake's Fetch returns only after its callback has run, so the old 10 here shows that
        // the worker thread did not install the answer itself.
        Assert.Equal(10, AdsManager.RemoteSettings.NextInterstitialDelay);
        Step();
        Assert.Equal(25, AdsManager.RemoteSettings.NextInterstitialDelay);
        Assert.Equal(["fetch AdsSettings"], fakes.Calls);
    }
}
