/*
 * Checks that the revive button depends on a rewarded advertisement, by failing twice when just
 * one is available.
 */
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Scenes;

public sealed class ReviveAdTests : HostFixture
{
    [Fact]
    public void ReviveButton_RevivesOnlyThroughAPaidRewardedAdvertisement()
    {
        var gm = LoadLevel(1);
        TapToStart();
        Host.Advance(1f);
        // The one advertisement loaded at start is the last: later loads come back empty.
        Host.Ads.FillRate = 0;
        gm.LvlFail();
        Host.Step();
        Click("ReviveButton");
        Host.Step(2);
        Assert.False(gm.LvlFailscreen.activeSelf);
        Assert.Contains(Host.Ads.Ads, a => a.Action == "reward" && a.Placement == "Gameplay_Revive");

        Host.Advance(2f);
        gm.LvlFail();
        Host.Step();
        Click("ReviveButton");
        Host.Step(2);
        Assert.True(gm.LvlFailscreen.activeSelf);
        // The count is still one: the second click paid out nothing, which matches the fail screen
        // staying up.
        Assert.Single(Host.Ads.Ads, a => a.Action == "reward");
    }
}
