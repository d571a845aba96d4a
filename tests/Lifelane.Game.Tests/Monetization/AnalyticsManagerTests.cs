/*
 * Checks the JSON that analytics events carry, the remote settings kept in PlayerPrefs, and two
 * pieces of state that ads and ratings leave behind. ReportCustomEvent turns a list of parameters
 * into nested JSON, which the tests compare as text or parse back. The settings tests rely on the
 * fixture's preferences: reading RemoteSettings stores the defaults when nothing is there, and
 * otherwise reads the stored text.
 */
using System.Text.Json;

namespace Lifelane.Game.Tests.Monetization;

public sealed class AnalyticsManagerTests : GameFixture
{
    /// <summary>
    /// The real ad delays apply, which is why the interstitial test has to let time pass first.
    /// </summary>
    protected override bool FreeAdPacing => false;

    /// <summary>
    /// A single parameter becomes a bare string. With more, each one is the key around the next and
    /// the last is the innermost value, so three parameters give two levels.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A" }, "\"A\"")]
    [InlineData(new[] { "LVL_3", "_Start" }, "{\"LVL_3\":\"_Start\"}")]
    [InlineData(new[] { "Upgrade", "Speed", "Coins" }, "{\"Upgrade\":{\"Speed\":\"Coins\"}}")]
    public void ReportCustomEvent_NestsEveryParameterButTheLast(string[] data, string json)
    {
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, data);
        Assert.Equal([("Extras", json)], Recorded.Events);
    }

    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData("back\\slash")]
    [InlineData("line\nbreak\ttab\u0001")]
    public void ReportCustomEvent_ParameterWithSpecialCharacters_StaysValidJson(string value)
    {
        // The same text serves as key and value, so escaping is checked in both positions.
        AnalyticsManager.ReportCustomEvent(AnalyticsType.GameData, [value, value]);
        var (name, json) = Assert.Single(Recorded.Events);
        Assert.Equal("GameData", name);
        using var doc = JsonDocument.Parse(json);
        var property = Assert.Single(doc.RootElement.EnumerateObject());
        Assert.Equal(value, property.Name);
        Assert.Equal(value, property.Value.GetString());
    }

    [Fact]
    public void ReportCustomEvent_WithoutParameters_SendsNothing()
    {
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, null);
        // Null and an empty list are both accepted without an exception and record no event.
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, []);
        Assert.Empty(Recorded.Events);
    }

    [Fact]
    public void RemoteSettings_OnAFreshInstall_StoresTheDefaults()
    {
        // This read comes first because it is what writes the defaults. The stored text is then
        // compared exactly, so a new, renamed or reordered setting changes the expected string.
        Assert.Equal(2, AdsManager.RemoteSettings.ReviewPanelIn);
        Assert.Equal(
            "{\"ShowInternetPopup\":true,\"NextInterstitialDelay\":10,\"FirstInterstitialDelay\":10,\"AdBlockerAfterXLevel\":1,\"ShowAdBlockerPanel\":true,\"ShowFallbackAds\":true,\"ReviewPanelIn\":2}",
            PlayerPrefs.GetString("RemoteValues"));
    }

    [Fact]
    public void RemoteSettings_Stored_AreReadBackWithDefaultsForMissingKeys()
    {
        // Only one key is stored; the delay missing from the text must come back as 10, not as
        // zero.
        PlayerPrefs.SetString("RemoteValues", "{\"ReviewPanelIn\":4}");
        Assert.Equal(4, AdsManager.RemoteSettings.ReviewPanelIn);
        Assert.Equal(10, AdsManager.RemoteSettings.FirstInterstitialDelay);
    }

    [Fact]
    public void Interstitial_RemembersItsPlacementForAnalytics()
    {
        // One second beyond the default first delay of ten.
        Advance(11f);
        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        Assert.Equal("Gameplay_Fail", AnalyticsManager.PlacementName);
        Assert.Equal(["Gameplay_Fail"], Recorded.Interstitials);
    }

    [Fact]
    public void RatingPanel_OnceRated_StaysHidden()
    {
        // Stored before the component is created, as a rating from an earlier run would be.
        PlayerPrefs.SetInt("IsRated", 1);
        var rating = new GameObject("Rating").AddComponent<FakeRating>();
        rating.Popup = new GameObject("Popup");
        rating.Popup.SetActive(false);
        rating.ShowFakeRatingPanel();
        Assert.False(rating.Popup.activeSelf);
    }
}
