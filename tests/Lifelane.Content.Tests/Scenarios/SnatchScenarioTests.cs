/*
 * Plays all three tracks of scene 4 with each policy. Load stores the remote values and the level
 * numbers first, then loads the scene and hands its manager to the test. Good play is watched
 * frame by frame, because chasers and toys change during the run, while bad play is judged after
 * the fail event by its screen, the stopped player and the interstitial.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Content.Scenes;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>The built-in player through a snatch run, every track of it: robbing its way up the bar or losing the run.</summary>
public sealed class SnatchScenarioTests : HostFixture
{
    private const float Timeout = 90f;

    // The stairs and the interstitials as a player past the first levels meets them.
    private GameManager Load(int track)
    {
        // Stored before the level loads; with both delays at zero no waiting time holds back the
        // interstitial that the failing run expects.
        Lifelane.Engine.Storage.PlayerPrefs.SetString("RemoteValues", "{\"FirstInterstitialDelay\":0,\"NextInterstitialDelay\":0}");
        GameData.VisibleLevelId = 3;
        GameData.LevelNo = 3;
        GameData.SubLevelNo = track;
        return LoadLevel(4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void GoodPlay_RobsToysLeadsChasersOverMarblesAndClimbsTheStairs(int track)
    {
        var gm = Load(track);
        var crowd = gm.crowd!;
        var bag = gm.Player.Bag!.transform;
        var start = gm.playerBar.Fill;
        // The bag has children of its own before any robbery, so toys are counted as the growth
        // over this number.
        var empty = bag.childCount;
        Assert.IsType<StairsEnding>(gm._Ending);
        AutoPlayer.Play(AutoplayPolicy.Good);
        var most = 0;
        var snatched = 0;
        var chased = false;

        var done = RunUntil(() =>
        {
            // Once the manager is destroyed, its crowd and bag can no longer be followed, so the
            // wait ends here.
            if (!gm.Exists())
                return true;
            // A peak, as chasers can drop out again; it may go one above ChaserCap but no further.
            most = Math.Max(most, crowd.civillians.Count);
            chased |= crowd.civillians.Count > 0;
            snatched = Math.Max(snatched, bag.childCount - empty);
            return LevelEvents().Contains("_Complet");
        }, Timeout);

        Assert.True(done, $"track {track} was not completed; events: {string.Join(", ", LevelEvents())}");
        Assert.True(chased, "robbed children gave chase");
        Assert.InRange(most, 1, SnatchTables.ChaserCap + 1);
        Assert.True(snatched >= 4, $"only {snatched} toys went into the bag");
        Assert.DoesNotContain("_Fail", LevelEvents());
        // Measured against the starting fill: a bar that began at 0.2 has to reach 0.5.
        Assert.True(gm.playerBar.Fill >= start + 0.3f, $"bar {gm.playerBar.Fill} from {start}");
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void BadPlay_RunsIntoTheKillHurdleAndTheLevelFails(int track)
    {
        var gm = Load(track);
        AutoPlayer.Play(AutoplayPolicy.Bad);

        Assert.True(RunUntil(() => LevelEvents().Contains("_Fail"), Timeout), string.Join(", ", LevelEvents()));

        Assert.True(gm.LvlFailscreen.activeSelf);
        Assert.True(gm.Player.TempStop);
        // The interstitial comes up behind its short loading overlay.
        Assert.True(RunUntil(() => Host.Ads.Ads.Any(a => a.Placement == "Gameplay_Fail"), 1.5f), string.Join(", ", Host.Ads.Ads));
        Assert.DoesNotContain("_Complet", LevelEvents());
        Assert.Empty(Errors);
    }
}
