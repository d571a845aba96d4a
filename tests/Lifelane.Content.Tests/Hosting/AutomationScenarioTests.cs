/*
 * Plays the game through AutomationSession the way a script would: each command is a line of JSON,
 * and the game is judged mostly by the state it reports back. Send is for commands that must
 * succeed; where a refusal is expected, the test calls Handle itself. The session drives the
 * fixture's Host, so commands can be mixed with direct access to Level, GameData and the fake
 * network. Time passes only through commands or Host steps, which is why a load is usually
 * followed by a few frames before the next input or check.
 */
using System.Text.Json;
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Hosting;

public sealed class AutomationScenarioTests : HostFixture
{
    private readonly AutomationSession _session;

    /// <summary>
    /// The base constructor has run by now, so Host is ready. xUnit builds a new instance for each
    /// test, and with it a new session.
    /// </summary>
    public AutomationScenarioTests() => _session = new AutomationSession(Host);

    /// <summary>
    /// Sends one command and fails the test, showing both the command and the answer, unless the
    /// answer says ok. Clone detaches the element from its document, so callers may keep it.
    /// </summary>
    private JsonElement Send(string line)
    {
        var answer = JsonDocument.Parse(_session.Handle(line)).RootElement.Clone();
        Assert.True(answer.GetProperty("ok").GetBoolean(), line + " -> " + answer.GetRawText());
        return answer;
    }

    [Fact]
    public void Script_BootTapDragRun_CrossesTheFinishLineAndReachesTheNextScene()
    {
        Send("{\"op\":\"boot\"}");
        Assert.Equal(0, Send("{\"op\":\"state\"}").GetProperty("scene").GetInt32());
        // Seven seconds are enough for the splash to give way to the first level, which then waits
        // with tempStop set.
        Send("{\"op\":\"advance\",\"seconds\":7}");
        var menu = Send("{\"op\":\"state\"}");
        Assert.Equal(1, menu.GetProperty("scene").GetInt32());
        Assert.Equal("BrideMakeOver", menu.GetProperty("levelType").GetString());
        Assert.True(menu.GetProperty("player").GetProperty("tempStop").GetBoolean());

        // A fresh installation: the tutorial video comes first.
        Assert.Contains("TutorialVideoPanel", Screens(menu));
        Send("{\"op\":\"click\",\"name\":\"ContinueButton\"}");
        Send("{\"op\":\"tap\",\"x\":270,\"y\":700}");
        // The drag follows on from the tap at x 270 and leaves the finger down, so the next
        // command lifts it where the drag ended: 270 + 120 = 390.
        Send("{\"op\":\"drag\",\"dx\":120,\"seconds\":0.5}");
        Send("{\"op\":\"pointer\",\"phase\":\"up\",\"x\":390,\"y\":700}");
        var running = Send("{\"op\":\"state\"}");
        var player = running.GetProperty("player");
        Assert.False(player.GetProperty("tempStop").GetBoolean());
        Assert.True(player.GetProperty("x").GetDouble() > 0.1);
        // The whole list is compared, so a menu or tutorial panel left open would fail here.
        Assert.Equal(["GamePlayScreen"], Screens(running));

        JsonElement state;
        var guard = 0;
        // Looks at the state once per game second. The guard ends the loop after 60 rounds, so a
        // run that never finishes fails at the assertion below instead of hanging.
        do
        {
            Send("{\"op\":\"advance\",\"seconds\":1}");
            state = Send("{\"op\":\"state\"}");
            // The make-up station waits for its done button.
            if (Screens(state).Contains("makeUpButtonManager"))
                Send("{\"op\":\"click\",\"name\":\"MakeUpDoneButton\"}");
        }
        while (!state.GetProperty("isLevelComplete").GetBoolean() && ++guard < 60);
        Assert.True(state.GetProperty("isLevelComplete").GetBoolean());
        Assert.DoesNotContain("GamePlayScreen", Screens(state));

        // The bride walks to the groom, is kissed, and the level completes 5 s later.
        Send("{\"op\":\"advance\",\"seconds\":20}");
        var next = Send("{\"op\":\"state\"}");
        Assert.Equal(2, next.GetProperty("scene").GetInt32());
        Assert.Equal("WeddingMakeOver", next.GetProperty("levelType").GetString());
        Assert.Equal(2, next.GetProperty("visibleLevelId").GetInt32());

        // Events are read by index: asking from 0 gives the whole log, and "next" is the index to
        // ask from later. With n events logged, "next" is n, and asking from n gives an empty
        // list.
        var events = Send("{\"op\":\"events\",\"since\":0}");
        var names = events.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("data").GetString()).ToArray();
        // An event's data is a string that itself holds JSON, so this compares the exact text,
        // spelling included.
        Assert.Contains("{\"LVL_1\":\"_Complet\"}", names);
        Assert.Equal(names.Length, events.GetProperty("next").GetInt32());
        var later = Send("{\"op\":\"events\",\"since\":" + names.Length + "}");
        Assert.Empty(later.GetProperty("events").EnumerateArray());
        Assert.Empty(Errors);
    }

    [Fact]
    public void State_DuringARun_HasTheDocumentedKeys()
    {
        // Set before the load: otherwise the tutorial panel comes up first and has to be dismissed
        // before a tap can start the run.
        Send("{\"op\":\"setpref\",\"key\":\"ShowTutorialVideo\",\"int\":1}");
        Send("{\"op\":\"load\",\"scene\":1}");
        Send("{\"op\":\"step\",\"frames\":2}");
        Send("{\"op\":\"tap\",\"x\":270,\"y\":700}");
        Send("{\"op\":\"advance\",\"seconds\":1}");
        var state = Send("{\"op\":\"state\"}");

        // Only presence is checked: a key whose value is null passes as well.
        foreach (var key in new[] { "scene", "levelType", "time", "frame", "timeScale", "player", "bar", "look", "isLevelComplete", "coins", "levelNo", "subLevelNo", "visibleSubLevelNo", "visibleLevelId", "screens" })
            Assert.True(state.TryGetProperty(key, out _), "missing " + key);
        foreach (var key in new[] { "x", "y", "z", "tempStop", "speed" })
            Assert.True(state.GetProperty("player").TryGetProperty(key, out _), "missing player." + key);
        // After one second at speed 6 she is still short of the first gate pair at 12 m, so the
        // bar stands at its starting value.
        Assert.Equal(0.5, state.GetProperty("bar").GetDouble(), 3);
        Assert.True(state.GetProperty("player").GetProperty("z").GetDouble() > 4);
        Assert.Equal(6, state.GetProperty("player").GetProperty("speed").GetDouble(), 3);
    }

    [Fact]
    public void Run_ThroughAGateAndItemsOnTheLeft_MovesTheBarAsTheTablesSay()
    {
        Send("{\"op\":\"setpref\",\"key\":\"ShowTutorialVideo\",\"int\":1}");
        // The coins are kept in the preferences, so they are zeroed here to make the count at the
        // end exact.
        Send("{\"op\":\"setpref\",\"key\":\"Coins\",\"int\":0}");
        Send("{\"op\":\"load\",\"scene\":1}");
        Send("{\"op\":\"step\",\"frames\":2}");
        // bride-01 opens with a gate pair at 12 m, then a good item on the left and a bad one on the right at
        // 23 m behind three coins on the left; which option stands on the left is drawn when the pair starts.
        var gate = Object.FindObjectsOfType<GatesHandler>().MinBy(g => g.transform.position.Z)!;
        // Pins the layout that the distances below rely on. If the first gate moves, the test
        // fails here and not at a puzzling bar value.
        Assert.Equal(12f, gate.transform.position.Z, 3);
        // Read after the two frames above, when the draw has been made. The expected bar is worked
        // out from this value, so the test holds for either option.
        var leftOption = gate.leftGate!.value;
        var good = Level.pickableData!.Find(PickableItems.Guitar)!.Value;

        Send("{\"op\":\"tap\",\"x\":270,\"y\":700}");
        Send("{\"op\":\"drag\",\"dx\":-400,\"seconds\":0.6}");
        Send("{\"op\":\"pointer\",\"phase\":\"up\",\"x\":20,\"y\":700}");
        var steered = Send("{\"op\":\"state\"}");
        Assert.True(steered.GetProperty("player").GetProperty("x").GetDouble() < -0.3);
        // Steering alone must not move the bar; she has not reached the gate yet.
        Assert.Equal(0.5, steered.GetProperty("bar").GetDouble(), 3);

        Send("{\"op\":\"advance\",\"seconds\":1.6}");
        var afterGate = Send("{\"op\":\"state\"}");
        // Past the gate at 12 m but short of the items at 23 m, so the change in the bar is the
        // gate's alone. An option worth 0.1, for instance, would give 0.6.
        Assert.InRange(afterGate.GetProperty("player").GetProperty("z").GetDouble(), 13, 19);
        // Far enough left for the items and coins of that side.
        Assert.InRange(afterGate.GetProperty("player").GetProperty("x").GetDouble(), -1.6, -0.4);
        Assert.Equal(0.5 + leftOption, afterGate.GetProperty("bar").GetDouble(), 3);

        Send("{\"op\":\"advance\",\"seconds\":1.6}");
        var afterItems = Send("{\"op\":\"state\"}");
        Assert.InRange(afterItems.GetProperty("player").GetProperty("z").GetDouble(), 24, 30);
        // The bar stays within 0 and 1: if the option were worth 0.3 and the item 0.25, the sum of
        // 1.05 would read as 1.
        Assert.Equal(Math.Clamp(0.5 + leftOption + good, 0, 1), afterItems.GetProperty("bar").GetDouble(), 3);
        // Three coins at 20 each, counted from zero.
        Assert.Equal(60, afterItems.GetProperty("coins").GetInt32());
        Assert.Empty(Errors);
    }

    [Fact]
    public void State_BreakUpRun_HasNoEndingAndShowsTheEnergyBarDuringTheChase()
    {
        Send("{\"op\":\"setpref\",\"key\":\"ShowTutorialVideo\",\"int\":1}");
        Send("{\"op\":\"load\",\"scene\":10}");
        Send("{\"op\":\"step\",\"frames\":2}");
        var menu = Send("{\"op\":\"state\"}");
        // The key is there with a null value; GetProperty would throw if it were missing.
        Assert.Equal(JsonValueKind.Null, menu.GetProperty("ending").ValueKind);
        Assert.DoesNotContain("EnergyBar", Screens(menu));

        Send("{\"op\":\"tap\",\"x\":270,\"y\":700}");
        Send("{\"op\":\"advance\",\"seconds\":1}");
        Assert.Contains("EnergyBar", Screens(Send("{\"op\":\"state\"}")));

        // A second load in the same session shows that the ending follows the current level and is
        // not kept from the one before.
        Send("{\"op\":\"load\",\"scene\":1}");
        Send("{\"op\":\"step\",\"frames\":2}");
        Assert.Equal("KissEnding", Send("{\"op\":\"state\"}").GetProperty("ending").GetString());
    }

    [Fact]
    public void State_OnTheSplash_LevelFieldsAreNull()
    {
        // No time is advanced, so the game is still on the splash, where there is no level or
        // player to report.
        Send("{\"op\":\"boot\"}");
        var state = Send("{\"op\":\"state\"}");
        Assert.Equal(JsonValueKind.Null, state.GetProperty("levelType").ValueKind);
        Assert.Equal(JsonValueKind.Null, state.GetProperty("player").ValueKind);
        Assert.Empty(Screens(state));
    }

    [Fact]
    public void Ads_AfterAFail_ListTheRequestsSinceTheAskedIndex()
    {
        Send("{\"op\":\"setpref\",\"key\":\"ShowTutorialVideo\",\"int\":1}");
        // Settings of an earlier fetch that pace nothing, so the fail early in the run may show one.
        Lifelane.Engine.Storage.PlayerPrefs.SetString("RemoteValues", "{\"FirstInterstitialDelay\":0,\"NextInterstitialDelay\":0}");
        Send("{\"op\":\"load\",\"scene\":4}");
        Send("{\"op\":\"step\",\"frames\":2}");
        // The index is taken just before the fail, so advertisement requests made while loading
        // are left out below.
        var before = Send("{\"op\":\"ads\"}").GetProperty("next").GetInt32();
        Level.LvlFail();
        // The loading overlay comes first; the advertisement is asked for a second in.
        Assert.Contains("Advertisement", Screens(Send("{\"op\":\"state\"}")));
        // Long enough to pass the second of waiting and for the advertisement to be shown and
        // closed.
        Send("{\"op\":\"advance\",\"seconds\":1.6}");

        var ads = Send("{\"op\":\"ads\",\"since\":" + before + "}");
        var entries = ads.GetProperty("ads").EnumerateArray().Select(e => (e.GetProperty("action").GetString(), e.GetProperty("format").GetString(), e.GetProperty("placement").GetString())).ToList();
        // The order matters: the advertisement is shown and closed, and only then is the next one
        // requested. Three entries move "next" on by three.
        Assert.Equal([("show", "Interstitial", "Gameplay_Fail"), ("close", "Interstitial", "Gameplay_Fail"), ("request", "Interstitial", "")], entries);
        Assert.Equal(before + 3, ads.GetProperty("next").GetInt32());
        Assert.Contains("LvlFailscreen", Screens(Send("{\"op\":\"state\"}")));
    }

    [Fact]
    public void Click_ACoveredOrMissingButton_FailsWithTheReason()
    {
        Send("{\"op\":\"setpref\",\"key\":\"ShowTutorialVideo\",\"int\":1}");
        Send("{\"op\":\"load\",\"scene\":1}");
        var answer = JsonDocument.Parse(_session.Handle("{\"op\":\"click\",\"name\":\"ReviveButton\"}")).RootElement;
        Assert.False(answer.GetProperty("ok").GetBoolean());
        // The error has to name the button, so that a script's log shows which click failed.
        Assert.Contains("ReviveButton", answer.GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Screens_AdBlockerFromTheSecondLevel_ShownUntilARetryPasses()
    {
        // The network is blocked for both loads; only the visible level differs. At level 1 no
        // panel may appear, at level 2 it must.
        Host.Http.Blocked = true;
        GameData.VisibleLevelId = 1;
        LoadLevel(2);
        Assert.DoesNotContain("AdBlockerPanel", Screens(Send("{\"op\":\"state\"}")));

        GameData.VisibleLevelId = 2;
        LoadLevel(3);
        Host.Step(2);
        Assert.Contains("AdBlockerPanel", Screens(Send("{\"op\":\"state\"}")));

        Host.Http.Blocked = false;
        // Counted before the retry, so the last assertion can show that one click sends exactly
        // one more request. The check for more than zero proves that the panel came from a real
        // probe.
        var probes = Host.Http.Requests.Count;
        Assert.True(probes > 0);
        Send("{\"op\":\"click\",\"name\":\"RetryButton\"}");
        Host.Step(2);
        Assert.DoesNotContain("AdBlockerPanel", Screens(Send("{\"op\":\"state\"}")));
        Assert.Equal(probes + 1, Host.Http.Requests.Count);
    }

    [Fact]
    public void Show_AScreenByPath_ComesAndGoesAndAnUnknownNameIsAnError()
    {
        LoadLevel(1);
        // A screen is shown by its resource path but reported under its object's name, hence the
        // two spellings. Leaving out "active" means show.
        Send("{\"op\":\"show\",\"name\":\"UI/EndingSpinPanel\"}");
        Assert.Contains("endingSpinPanel", Screens(Send("{\"op\":\"state\"}")));
        Send("{\"op\":\"show\",\"name\":\"UI/EndingSpinPanel\",\"active\":false}");
        Assert.DoesNotContain("endingSpinPanel", Screens(Send("{\"op\":\"state\"}")));

        var answer = JsonDocument.Parse(_session.Handle("{\"op\":\"show\",\"name\":\"UI/NoSuchPanel\"}")).RootElement;
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains("UI/NoSuchPanel", answer.GetProperty("error").GetString());
    }

    /// <summary>
    /// The names of the screens reported as showing. They are compared with case, so tests must
    /// spell them as the objects do, such as "makeUpButtonManager" or "LvlFailscreen".
    /// </summary>
    private static string[] Screens(JsonElement state) =>
        state.GetProperty("screens").EnumerateArray().Select(s => s.GetString()!).ToArray();
}
