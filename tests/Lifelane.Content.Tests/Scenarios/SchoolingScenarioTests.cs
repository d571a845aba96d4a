using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>The built-in player through the schooling run, from a first launch of scene 9.</summary>
public sealed class SchoolingScenarioTests : HostFixture
{
    [Fact]
    public void GoodPlay_Scene9_FillsTheStackAndWalksToThreeStars()
    {
        var gm = LoadLevel(9);
        AutoPlayer.Play(AutoplayPolicy.Good);
        var most = 0;
        Assert.True(RunUntil(() =>
        {
            if (gm.Exists() && gm._schoolingStackController.Exists())
                most = Math.Max(most, gm._schoolingStackController!.GetAvailableBooks());
            return gm.Exists() && ((SchoolingEnding)gm._Ending!).MarksTaken;
        }, 90f), $"events: {string.Join(", ", LevelEvents())}");
        var ending = (SchoolingEnding)gm._Ending!;
        Assert.True(most >= ending.maxBooks, $"the stack grew to {most} books");
        Assert.True(ending.percentage >= 70f, $"marks {ending.percentage}");

        Assert.True(RunUntil(() => ending.Star3!.gameObject.activeSelf, 5f), "the third star shows");
        Assert.True(ending.MarksPanel!.activeSelf);
        var state = State();
        Assert.Equal("SchoolingEnding", state.GetProperty("ending").GetString());
        Assert.Contains("MarksPanel", state.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
        Assert.True(RunUntil(() => GameData.VisibleLevelId == 2, 10f), "the level completes");
        Assert.Equal(9, GameData.LevelNo);
        Assert.DoesNotContain("_Fail", LevelEvents());
        Assert.Empty(Errors);
    }

    [Fact]
    public void BadPlay_Scene9_FailsAtAHurdle()
    {
        var gm = LoadLevel(9);
        AutoPlayer.Play(AutoplayPolicy.Bad);
        Assert.True(RunUntil(() => LevelEvents().Contains("_Fail"), 60f), $"events: {string.Join(", ", LevelEvents())}");
        Assert.True(gm.LvlFailscreen.activeSelf);
        Assert.Empty(Errors);
    }

    // The automation's "state" answer as a script would read it.
    private static System.Text.Json.JsonElement State()
    {
        var stream = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            Lifelane.Content.Hosting.GameState.Write(w);
            w.WriteEndObject();
        }
        return System.Text.Json.JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }
}
