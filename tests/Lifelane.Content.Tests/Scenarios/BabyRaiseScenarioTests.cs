/*
 * Plays scene 3 through the automation protocol in three ways: good, middling and bad. LoadScene3
 * writes the prefs, loads the scene, picks the final spin's band and starts the built-in player;
 * the tests then advance half a second at a time and read the state between steps. Good play has
 * to reach the top and the spin, middling play is held at the middle look by overwriting a field,
 * and bad play has to fail on the way. Screens are only noticed if they are up at one of these
 * polls.
 */
using System.Text.Json;
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>Scene 3 through the automation protocol, as a player of each kind would play it to its end.</summary>
public sealed class BabyRaiseScenarioTests : HostFixture
{
    /// <summary>
    /// Path of the ending object in the scene; a member name is appended to it for the get and set
    /// commands.
    /// </summary>
    private const string Ending = "Ending/StairsEnding";
    private readonly AutomationSession _session;

    public BabyRaiseScenarioTests() => _session = new AutomationSession(Host);

    private JsonElement Send(string line)
    {
        var answer = JsonDocument.Parse(_session.Handle(line)).RootElement.Clone();
        Assert.True(answer.GetProperty("ok").GetBoolean(), line + " -> " + answer.GetRawText());
        return answer;
    }

    private JsonElement State() => Send("{\"op\":\"state\"}");

    /// <summary>
    /// The band is a field of an object in the scene, so it can only be set after the load, while
    /// the prefs have to come before it. Doubled braces in the interpolated strings give single
    /// ones in the JSON.
    /// </summary>
    private void LoadScene3(string policy, int spinBand = 0)
    {
        Send("{\"op\":\"setpref\",\"key\":\"ShowTutorialVideo\",\"int\":1}");
        Send("{\"op\":\"setpref\",\"key\":\"LevelNo\",\"int\":2}");
        Send("{\"op\":\"setpref\",\"key\":\"VisibleLevelId\",\"int\":3}");
        Send("{\"op\":\"load\",\"scene\":3}");
        Send($"{{\"op\":\"set\",\"path\":\"{Ending}.autoplaySpinBand\",\"value\":{spinBand}}}");
        Send($"{{\"op\":\"autoplay\",\"policy\":\"{policy}\"}}");
    }

    private JsonElement Get(string path) => Send($"{{\"op\":\"get\",\"path\":\"{path}\"}}").GetProperty("value");

    /// <summary>
    /// Placements of the interstitials with the given action; rewarded advertisements are filtered
    /// out, so they can't satisfy or upset the checks.
    /// </summary>
    private List<string> Placements(string action) =>
        Send("{\"op\":\"ads\"}").GetProperty("ads").EnumerateArray()
            .Where(a => a.GetProperty("action").GetString() == action && a.GetProperty("format").GetString() == "Interstitial")
            .Select(a => a.GetProperty("placement").GetString()!).ToList();

    // Advances in steps until the level is over (the next scene is loaded) or the time runs out; the screens seen on the way.
    private HashSet<string> PlayToTheEnd(float seconds)
    {
        var seen = new HashSet<string>();
        for (var t = 0f; t < seconds; t += 0.5f)
        {
            Send("{\"op\":\"advance\",\"seconds\":0.5}");
            var state = State();
            // Leaves before reading the screens, so those of the next scene never get into the
            // set.
            if (state.GetProperty("scene").GetInt32() != 3)
                break;
            foreach (var screen in state.GetProperty("screens").EnumerateArray())
                seen.Add(screen.GetString()!);
        }
        return seen;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(5)]
    public void GoodPlay_ClimbsToTheTopAndCompletesOnceWithTheChosenFinalScene(int band)
    {
        LoadScene3("good", band);
        Assert.Equal("StairsEnding", State().GetProperty("ending").GetString());

        var seen = new HashSet<string>();
        JsonElement state;
        var guard = 0;
        do
        {
            Send("{\"op\":\"advance\",\"seconds\":0.5}");
            // At most 200 rounds of half a second, or 100 seconds of play. If she hasn't reached
            // the line by then the loop simply ends, and the checks below have to catch it.
            state = State();
        }
        while (!state.GetProperty("isLevelComplete").GetBoolean() && ++guard < 200);
        Assert.Equal(4, state.GetProperty("look").GetInt32());
        // Read before playing on, because the father's object belongs to this scene and can't be
        // asked once the next one is loaded.
        Assert.Equal("Good", Get("GameManager/Level1/babyraise-01/DadScene/DadSceneHandler.tempType").GetString());
        seen.UnionWith(PlayToTheEnd(60f));

        Assert.Equal(4, State().GetProperty("visibleLevelId").GetInt32());
        Assert.Contains("EndingScreen", seen);
        Assert.Contains("endingSpinPanel", seen);
        // Works in both directions: band 5 must bring up the ActionPanel, and bands 3 and 2 must
        // not.
        Assert.Equal(band == 5, seen.Contains("ActionPanel"));
        var events = LevelEvents();
        Assert.Equal(1, events.Count(e => e == "_Complet"));
        Assert.DoesNotContain("_Fail", events);
        Assert.DoesNotContain("_FailEnd", events);
        var shown = Placements("show");
        Assert.Contains("StairsEndingEnd", shown);
        Assert.DoesNotContain("LevelEnd", shown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void MiddlingPlay_StopsAtTheMiddleStageAndCompletesWithoutTheEndingAdvertisement()
    {
        LoadScene3("good");
        var guard = 0;
        while (!State().GetProperty("isLevelComplete").GetBoolean() && ++guard < 200)
        {
            // A middling mother: whatever the run gave her, she reaches the line in the middle look.
            Send("{\"op\":\"set\",\"path\":\"Player/CoustumeController.index\",\"value\":2}");
            Send("{\"op\":\"advance\",\"seconds\":0.5}");
        }
        // The last half second of the loop may have changed the look again after it was set, so it
        // is put back to 2 before the ending reads it.
        Send("{\"op\":\"set\",\"path\":\"Player/CoustumeController.index\",\"value\":2}");
        Send("{\"op\":\"advance\",\"seconds\":6}");

        // Look 2 leads to stage 2: the climb ends there and the index stays where it stopped,
        // whereas good play goes on to the spin.
        Assert.Equal(2, Get(Ending + ".StoppedAt").GetInt32());
        Assert.Equal(2, Get(Ending + ".evolutionIndex").GetInt32());
        var seen = PlayToTheEnd(20f);
        Assert.DoesNotContain("endingSpinPanel", seen);
        Assert.Equal(4, State().GetProperty("visibleLevelId").GetInt32());
        Assert.Equal(1, LevelEvents().Count(e => e == "_Complet"));
        // Only the full climb earns the ending's interstitial; stopping halfway still completes
        // the level, once, but without it.
        Assert.DoesNotContain("StairsEndingEnd", Placements("show"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void BadPlay_TakesTheBadFatherAndFails()
    {
        LoadScene3("bad");

        var guard = 0;
        // Checks the events before each step, so it stops within half a second of the failure,
        // while the fail screen is still up to be read.
        while (!LevelEvents().Contains("_Fail") && ++guard < 200)
            Send("{\"op\":\"advance\",\"seconds\":0.5}");

        Assert.Contains("_Fail", LevelEvents());
        Assert.Equal("Bad", Get("GameManager/Level1/babyraise-01/DadScene/DadSceneHandler.tempType").GetString());
        Assert.Contains("LvlFailscreen", State().GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
        Assert.DoesNotContain("_Complet", LevelEvents());
    }
}
