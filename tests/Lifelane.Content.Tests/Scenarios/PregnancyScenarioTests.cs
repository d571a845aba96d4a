/*
 * Drives scene 8 through JSON commands alone: preferences are stored, the scene is loaded, the
 * built-in player is started and time is moved on in small steps. Every command goes through Send,
 * which fails the test on a refused one; the other helpers unpack its answers. AdvanceUntil looks
 * at the game only between steps, so the step length decides how exactly a moment is caught. Both
 * tests run until scene 9 is loaded and then search the event and ad logs of the whole run.
 */
using System.Text.Json;
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>Scene 8 played by the built-in player through the automation commands, once per ending.</summary>
public sealed class PregnancyScenarioTests : HostFixture
{
    private readonly AutomationSession _session;

    public PregnancyScenarioTests() => _session = new AutomationSession(Host);

    /// <summary>
    /// A refused command fails at once with the command and the full answer in the message, so
    /// callers can read properties without checking ok themselves.
    /// </summary>
    private JsonElement Send(string line)
    {
        var answer = JsonDocument.Parse(_session.Handle(line)).RootElement.Clone();
        Assert.True(answer.GetProperty("ok").GetBoolean(), line + " -> " + answer.GetRawText());
        return answer;
    }

    private JsonElement State() => Send("{\"op\":\"state\"}");

    /// <summary>
    /// The path names an object, its component and a member, and the value keeps its JSON kind: a
    /// boolean, a string or an array. It is put into the command unescaped, so it must hold no
    /// quotes or backslashes.
    /// </summary>
    private JsonElement Get(string path) => Send("{\"op\":\"get\",\"path\":\"" + path + "\"}").GetProperty("value");

    /// <summary>
    /// Looks before each step and once more after the last: 70 seconds in steps of 0.5 make up to
    /// 140 advances and 141 looks. A condition that already holds costs no game time.
    /// </summary>
    private bool AdvanceUntil(Func<bool> done, float seconds, float step)
    {
        for (var t = 0f; t < seconds; t += step)
        {
            if (done())
                return true;
            // The invariant culture writes 0.05 with a point; a decimal comma would break the
            // JSON.
            Send("{\"op\":\"advance\",\"seconds\":" + step.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        }
        return done();
    }

    private void LoadScene8(int track, int visibleLevel, string policy)
    {
        Send("{\"op\":\"setpref\",\"key\":\"ShowTutorialVideo\",\"int\":1}");
        // Scene 8 is level 7 counted from zero, and the same 7 ends the key that holds its track.
        // The preferences are stored before the load so that the scene starts from them.
        Send("{\"op\":\"setpref\",\"key\":\"LevelNo\",\"int\":7}");
        Send("{\"op\":\"setpref\",\"key\":\"VisibleLevelId\",\"int\":" + visibleLevel + "}");
        Send("{\"op\":\"setpref\",\"key\":\"SubLvlNo7\",\"int\":" + track + "}");
        Send("{\"op\":\"load\",\"scene\":8}");
        Send("{\"op\":\"step\",\"frames\":2}");
        var menu = State();
        Assert.Equal("PregnantRun", menu.GetProperty("levelType").GetString());
        // The cannon is no ending of the scene's: the scene's ending is the hospital on every track.
        Assert.Equal("HospitalEnding", menu.GetProperty("ending").GetString());
        Send("{\"op\":\"autoplay\",\"policy\":\"" + policy + "\"}");
    }

    private List<JsonElement> Ads() => Send("{\"op\":\"ads\",\"since\":0}").GetProperty("ads").EnumerateArray().ToList();

    private static bool Shown(JsonElement ad, string placement) =>
        ad.GetProperty("action").GetString() == "show" && ad.GetProperty("placement").GetString() == placement;

    /// <summary>
    /// Each entry's data is itself JSON text, so the tests compare it as a plain string, braces and
    /// quotes included.
    /// </summary>
    private List<string> EventData() =>
        Send("{\"op\":\"events\",\"since\":0}").GetProperty("events").EnumerateArray().Select(e => e.GetProperty("data").GetString()!).ToList();

    // Neither ending can fail: bad play completes the level too.
    [Theory]
    [InlineData("good")]
    [InlineData("bad")]
    public void HospitalTrack_EitherPlay_WalksInDeliversInTheDarkAndCompletes(string policy)
    {
        LoadScene8(track: 0, visibleLevel: 3, policy);
        Assert.True(AdvanceUntil(() => State().GetProperty("isLevelComplete").GetBoolean(), 70f, 0.5f));
        Assert.True(State().GetProperty("player").GetProperty("tempStop").GetBoolean());

        // The delivery room comes on while the screen is black.
        Assert.True(AdvanceUntil(() => Get("DeliveryRoom/DeliveryScene.isActiveAndEnabled").GetBoolean(), 8f, 0.05f));
        // Index 3 of the colour array is alpha. The wait before this uses steps of 0.05 so that
        // the room is noticed while the black still covers the screen; a coarse step could miss
        // that moment.
        Assert.True(Get("SceneFader/Black/Image.color")[3].GetSingle() > 0.99f);

        Assert.True(AdvanceUntil(() => State().GetProperty("scene").GetInt32() == 9, 10f, 0.25f));
        var events = EventData();
        // The event carries the visible level set before the load, 3 here, not the scene number.
        Assert.Contains("{\"LVL_3\":\"_Complet\"}", events);
        Assert.DoesNotContain(events, e => e.Contains("_Fail", StringComparison.Ordinal));
        var ads = Ads();
        // Single also fails on a second show, so each of the two placements must come up exactly
        // once.
        var finish = ads.Single(a => Shown(a, "Gameplay_Finish"));
        var hospital = ads.Single(a => Shown(a, "HospitalEndingEnd"));
        Assert.True(hospital.GetProperty("time").GetSingle() - finish.GetProperty("time").GetSingle() >= 10f, "pacing lets the ending's interstitial through");
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("good")]
    [InlineData("bad")]
    public void CannonTrack_EitherPlay_ShootsTheBabyIntoItsFathersArmsAndCompletes(string policy)
    {
        LoadScene8(track: 1, visibleLevel: 2, policy);
        Assert.True(AdvanceUntil(() => Get("CannonLaunch/CannonThrowEnding.Loaded").GetBoolean(), 70f, 0.25f), State().GetRawText());
        var stopped = State();
        // On this track she is stopped for the cannon while the level still counts as incomplete,
        // so waiting for isLevelComplete as on the hospital track would not catch this moment.
        Assert.False(stopped.GetProperty("isLevelComplete").GetBoolean());
        Assert.True(stopped.GetProperty("player").GetProperty("tempStop").GetBoolean());
        Assert.Equal("HospitalEnding", stopped.GetProperty("ending").GetString());

        // The built-in player's finger is down when the cannon becomes ready, a second after she stops.
        Assert.True(AdvanceUntil(() => Get("CannonLaunch/CannonThrowEnding.Shot").GetBoolean(), 1.6f, 0.05f));
        Assert.True(AdvanceUntil(() => Get("CannonLaunch/CannonThrowEnding.HasLanded").GetBoolean(), 2.2f, 0.05f));
        Send("{\"op\":\"step\",\"frames\":2}");
        // After the landing the baby hangs on the bone named spine; the two frames before this
        // give the change of parent time to happen.
        Assert.Equal("spine", Get("Baby/Transform.parent").GetString());

        Assert.True(AdvanceUntil(() => State().GetProperty("scene").GetInt32() == 9, 6f, 0.25f));
        var events = EventData();
        Assert.Contains("{\"LVL_2\":\"_Complet\"}", events);
        Assert.DoesNotContain(events, e => e.Contains("_Fail", StringComparison.Ordinal));
        Assert.Contains(Ads(), a => Shown(a, "CannonEnding"));
        // The cannon brings its own placement in place of the finish line's interstitial, which
        // must not show on this track.
        Assert.DoesNotContain(Ads(), a => Shown(a, "Gameplay_Finish"));
        Assert.Empty(Errors);
    }
}
