/*
 * Checks that a loaded level accepts one outcome, and that a second one is logged as a warning and
 * otherwise ignored. The theory decides a level twice through Decide and compares coins, counters,
 * screens and events with what the first outcome alone would give. Reviving after a run fail opens
 * the level for a new outcome, which the last test covers.
 */
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Scenes;

public sealed class OutcomeLatchTests : HostFixture
{
    /// <summary>
    /// Each pair is the first outcome, which must stand, and the second, which must be dropped. The
    /// names are the keys that Decide understands.
    /// </summary>
    public static TheoryData<string, string> Pairs => new()
    {
        { "complete", "complete" },
        { "complete_ad", "complete" },
        { "complete", "fail_on_end" },
        { "fail_on_end", "complete_ad" },
        { "fail_on_end", "fail" },
        { "fail", "complete" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void SecondOutcome_SameLoad_IsLoggedOnceAndChangesNothing(string first, string second)
    {
        GameData.Coins = 10;
        var gm = LoadLevel(2);
        TapToStart();
        Host.Advance(0.5f);
        var reward = gm.TempTotalCash;

        Decide(gm, first);
        // Warnings are counted from here, so one logged during loading or by the first outcome
        // cannot pass for the expected one.
        var warningsBefore = Warnings.Count;
        Decide(gm, second);
        Assert.Single(Warnings.Skip(warningsBefore), w => w.Contains("ignored", StringComparison.Ordinal));
        // Completion is asked for with a 0.5 s delay, so 0.6 s lets it land before anything is
        // compared.
        Host.Advance(0.6f);

        var completed = first.StartsWith("complete", StringComparison.Ordinal);
        Assert.Equal(completed ? 10 + reward : 10, GameData.Coins);
        Assert.Equal(completed ? 2 : 1, GameData.VisibleLevelId);
        // LoadLevel(2) set LevelNo to 1, so only a completion moves it to 2.
        Assert.Equal(completed ? 2 : 1, GameData.LevelNo);
        Assert.Equal(first == "fail", gm.LvlFailscreen.activeSelf);
        Assert.Equal(first == "fail_on_end", gm.LvlFailscreenOnEnd.activeSelf);
        var outcomes = Host.Events.Events.Count(e => e.Data.Contains("_Complet", StringComparison.Ordinal) || e.Data.Contains("_Fail", StringComparison.Ordinal));
        Assert.Equal(1, outcomes);
    }

    [Fact]
    public void RunFail_Revived_CanFailAgainAndThenComplete()
    {
        var gm = LoadLevel(2);
        TapToStart();
        Host.Advance(0.5f);
        gm.LvlFail();
        gm.Revive();
        gm.LvlFail();
        Assert.True(gm.LvlFailscreen.activeSelf);
        gm.Revive();
        gm.LvlComplete(0f);
        Host.Advance(0.2f);
        Assert.Equal(2, GameData.VisibleLevelId);
        Assert.DoesNotContain(Warnings, w => w.Contains("ignored", StringComparison.Ordinal));
    }

    /// <summary>
    /// Any name without a case of its own falls through to the fail at the end, so a mistyped key
    /// would not be reported.
    /// </summary>
    private static void Decide(GameManager gm, string outcome)
    {
        switch (outcome)
        {
            case "complete":
                gm.LvlComplete(0.5f);
                break;
            case "complete_ad":
                gm.LvlComplete_Ad(0.5f, true, "LevelEnd");
                break;
            case "fail":
                gm.LvlFail();
                break;
            default:
                gm.LvlFailOnEnd();
                break;
        }
    }
}
