/*
 * Plays scenes 6 and 7 from start to finish by sending JSON lines to an AutomationSession and
 * reading its state answers. Load writes the prefs, loads the scene and switches the built-in
 * player on, in that order; each test then polls until the level completes or fails. The outcome
 * is checked from several sides: the protocol's state, the level events, the ad log and the sounds
 * played. The sounds show what happened on the way, since each scene has one that only a wrong
 * choice should bring.
 */
using System.Text.Json;
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>
/// The baby make-over (scene 6) and the education run (scene 7) played whole by the built-in player through the
/// automation protocol, as a scenario script would: good play ends on the stairs, bad play fails.
/// </summary>
public sealed class BabyAndEducationScenarioTests : HostFixture
{
    private const float Timeout = 120f;

    private readonly AutomationSession _session;

    public BabyAndEducationScenarioTests() => _session = new AutomationSession(Host);

    /// <summary>
    /// Sends one command and fails the test at once if the answer isn't ok, quoting both. Clone
    /// detaches the element from its JsonDocument, so callers can keep it.
    /// </summary>
    private JsonElement Send(string line)
    {
        var answer = JsonDocument.Parse(_session.Handle(line)).RootElement.Clone();
        Assert.True(answer.GetProperty("ok").GetBoolean(), line + " -> " + answer.GetRawText());
        return answer;
    }

    private JsonElement State() => Send("{\"op\":\"state\"}");

    private static List<string> Screens(JsonElement state) => state.GetProperty("screens").EnumerateArray().Select(s => s.GetString()!).ToList();

    /// <summary>
    /// The prefs go first so that they are in place when the scene loads. LevelNo counts from 0, so
    /// scene 6 is stored as 5, and VisibleLevelId starts at 3, which is the number the tests watch
    /// for a change.
    /// </summary>
    private void Load(int scene, string policy)
    {
        Send("{\"op\":\"setpref\",\"key\":\"ShowTutorialVideo\",\"int\":1}");
        Send("{\"op\":\"setpref\",\"key\":\"LevelNo\",\"int\":" + (scene - 1) + "}");
        // Past the first levels, so completions may show their interstitials.
        Send("{\"op\":\"setpref\",\"key\":\"VisibleLevelId\",\"int\":3}");
        Send("{\"op\":\"load\",\"scene\":" + scene + "}");
        Send("{\"op\":\"step\",\"frames\":2}");
        Send("{\"op\":\"autoplay\",\"policy\":\"" + policy + "\"}");
    }

    /// <summary>
    /// Names of the clips played as one-shots, in the order they were logged; other entries in the
    /// log are left out.
    /// </summary>
    private List<string> OneShots() => SoundManager.Instance!.OneShotSound!.played.Where(p => p.oneShot).Select(p => p.clip).ToList();

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void GoodPlay_ClimbsTheStairsToTheTopSpinsAndCompletesOnce(int scene)
    {
        Load(scene, "good");
        // The ending is kept from before the run, because StoppedAt is read from it at the end,
        // when the next scene has already replaced Level. The cast also fails the test if the
        // scene has another kind of ending.
        var ending = (StairsEnding)Level._Ending!;
        Assert.Equal("StairsEnding", State().GetProperty("ending").GetString());
        var sounds = new List<string>();
        var spun = false;
        var top = false;

        var done = RunUntil(() =>
        {
            // The counter leaves 3 on completion, so this stops the polling before anything is
            // read from the scene that follows.
            if (GameData.VisibleLevelId != 3)
                return true;
            // Copied on every poll, as the sound manager's log may no longer be there after the
            // level; the last copy is what gets checked.
            if (SoundManager.Instance.Exists())
                sounds = OneShots();
            if (GameManager.Instance.Exists() && Level._Ending is StairsEnding e)
            {
                // Both flags hold only for part of the ending, so |= remembers that they were true
                // at some poll. The top is index 3 with StoppedAt still 0, meaning no stage
                // stopped the climb.
                top |= e.evolutionIndex == 3 && e.StoppedAt == 0;
                spun |= Level.endingSpinPanel.Exists() && Level.endingSpinPanel.gameObject.activeInHierarchy;
            }
            return false;
        }, Timeout);

        Assert.True(done, string.Join(", ", LevelEvents()));
        // The interstitial comes behind the loading overlay, a moment after the completion.
        Send("{\"op\":\"advance\",\"seconds\":2.5}");
        var state = State();
        Assert.Equal(4, state.GetProperty("visibleLevelId").GetInt32());
        Assert.Equal(scene + 1, state.GetProperty("scene").GetInt32());
        // Scene 6 leaves LevelNo at 6, which counted from 0 is scene 7; the remainder would bring
        // scene 10 back to 0.
        Assert.Equal(scene % 10, state.GetProperty("levelNo").GetInt32());
        Assert.True(top, "the child reached the top of the stairs");
        Assert.True(spun, "the spin panel came up");
        Assert.Equal(0, ending.StoppedAt);
        var events = LevelEvents();
        Assert.Single(events, e => e == "_Complet");
        Assert.DoesNotContain("_Fail", events);
        Assert.DoesNotContain("_FailEnd", events);
        Assert.Contains(Host.Ads.Ads, a => a.Action == "show" && a.Placement == "StairsEndingEnd");
        // The ending shows its own interstitial, so the ordinary one at the level's end must not
        // come as well.
        Assert.DoesNotContain(Host.Ads.Ads, a => a.Placement == "LevelEnd");
        if (scene == 6)
        {
            // Good pieces only: the baby was dressed and walked.
            Assert.DoesNotContain("Curse4", sounds);
            Assert.Contains("MomUpgrade", sounds);
        }
        else
        {
            // Every question answered right.
            Assert.DoesNotContain("Curse3", sounds);
            Assert.Contains("Pick3", sounds);
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void BadPlay_BabyMakeOver_DressesTheBabyBadlyAndFailsAtTheFinishLine()
    {
        Load(6, "bad");

        Assert.True(RunUntil(() => LevelEvents().Contains("_FailEnd"), Timeout), string.Join(", ", LevelEvents()));

        var state = State();
        Assert.True(state.GetProperty("isLevelComplete").GetBoolean(), "it fails at the finish line, not before");
        // Under 0.2 the finish line fails her, and isLevelComplete above shows that she did get
        // that far.
        Assert.True(state.GetProperty("bar").GetDouble() < 0.2);
        Assert.Contains("LvlFailscreenOnEnd", Screens(state));
        Assert.Contains("Curse4", OneShots());
        // One bad pyjama outfit being worn is enough: it shows the wrong piece was put on and not
        // merely counted.
        Assert.Contains(Level.babyMakeOverData!.Pyjamas, p => p.Itmetype == Lifelane.Game.Track.ItemType.Bad && p.Outfit!.activeSelf);
        Assert.DoesNotContain("_Complet", LevelEvents());
        Assert.Empty(Errors);
    }

    [Fact]
    public void BadPlay_EducationRun_AnswersWronglyAndFailsDuringTheRun()
    {
        Load(7, "bad");

        Assert.True(RunUntil(() => LevelEvents().Contains("_Fail"), Timeout), string.Join(", ", LevelEvents()));

        var state = State();
        // The mirror image of scene 6: here the bar runs out on the way, so the level fails with
        // isLevelComplete still false and the other fail screen up.
        Assert.False(state.GetProperty("isLevelComplete").GetBoolean(), "the tiered bar ran out before the finish line");
        Assert.Contains("LvlFailscreen", Screens(state));
        Assert.Contains("Curse3", OneShots());
        Assert.DoesNotContain("_Complet", LevelEvents());
        Assert.Empty(Errors);
    }
}
