/*
 * Plays each track of scene 9 twice, once to three stars and once to a fail at a hurdle. LoadTrack
 * selects the track before the level loads and returns its manager, through which the tests follow
 * the book stack, the ending and the fail screen while RunUntil lets the game run. The events tell
 * which way a run ended.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>The built-in player through the schooling run, from a first launch of scene 9.</summary>
public sealed class SchoolingScenarioTests : HostFixture
{
    // Each of the scene's three tracks.
    private GameManager LoadTrack(int entry)
    {
        // Scene 9 is level 8 counted from zero; completing it later moves this to 9.
        GameData.LevelNo = 8;
        GameData.SubLevelNo = entry;
        var gm = LoadLevel(9);
        Assert.Same(gm.Levels[entry], gm.CurrentLevel);
        return gm;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void GoodPlay_Scene9_FillsTheStackAndWalksToThreeStars(int entry)
    {
        var gm = LoadTrack(entry);
        AutoPlayer.Play(AutoplayPolicy.Good);
        // The highest count is kept because the stack can shrink again before the marks are taken.
        var most = 0;
        Assert.True(RunUntil(() =>
        {
            if (gm.Exists() && gm._schoolingStackController.Exists())
                most = Math.Max(most, gm._schoolingStackController.GetAvailableBooks());
            // The wait ends when the marks are taken, before the stars show, so the percentage can
            // be checked first and the third star given its own short wait.
            return gm.Exists() && ((SchoolingEnding)gm._Ending!).MarksTaken;
        }, 90f), $"events: {string.Join(", ", LevelEvents())}");
        var ending = (SchoolingEnding)gm._Ending!;
        Assert.True(most >= ending.maxBooks, $"the stack grew to {most} books");
        Assert.True(ending.percentage >= 70f, $"marks {ending.percentage}");

        Assert.True(RunUntil(() => ending.Star3!.gameObject.activeSelf, 5f), "the third star shows");
        Assert.True(ending.MarksPanel!.activeSelf);
        Assert.Equal("SchoolingEnding", StateReader.State().GetProperty("ending").GetString());
        Assert.Contains("MarksPanel", StateReader.Screens());
        Assert.True(RunUntil(() => GameData.VisibleLevelId == 2, 10f), "the level completes");
        Assert.Equal(9, GameData.LevelNo);
        Assert.DoesNotContain("_Fail", LevelEvents());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void BadPlay_Scene9_FailsAtAHurdle(int entry)
    {
        var gm = LoadTrack(entry);
        AutoPlayer.Play(AutoplayPolicy.Bad);
        Assert.True(RunUntil(() => LevelEvents().Contains("_Fail"), 60f), $"events: {string.Join(", ", LevelEvents())}");
        Assert.True(gm.LvlFailscreen.activeSelf);
        // A hurdle that takes at least as many books as she still carried.
        var left = gm._schoolingStackController!.GetAvailableBooks();
        // With 3 books left, a spent hurdle asking for 3 or more explains the fail, and one asking
        // for 2 does not.
        Assert.Contains(Object.FindObjectsOfType<Lifelane.Game.Mechanics.SchoolingHurdle>(), h => h.Spent && h.MinimumStackQuantity >= left);
        Assert.DoesNotContain("_Complet", LevelEvents());
        // The finger is lifted over the fail screen: the steering hint stays away from under the card.
        Host.PointerUp(270f, 700f);
        // Thirty frames give the hint time to come back after the finger is lifted, if it were
        // going to.
        Host.Step(30);
        Assert.False(Object.FindObjectOfType<Lifelane.Game.Runner.FixedTouchField>()!.Help!.activeInHierarchy, "the drag hint shows under the fail screen");
        Assert.Empty(Errors);
    }
}
