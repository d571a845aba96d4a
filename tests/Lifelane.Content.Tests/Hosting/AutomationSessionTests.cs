/*
 * Tests the command protocol of AutomationSession on a bare GameHost: refusals, the frame clock,
 * field access, preferences, autoplay and the Run loop. The constructor builds the host and then
 * the session on top of it, and Dispose ends the host. xUnit does this anew for each test, so
 * frame and time counts start from zero. Send returns refusals as well as successes, so a test
 * that depends on a command succeeding has to check "ok" itself.
 */
using System.Text.Json;
using Lifelane.Content.Hosting;
using Lifelane.Engine.Scenes;

namespace Lifelane.Content.Tests.Hosting;

public sealed class AutomationSessionTests : IDisposable
{
    /// <summary>
    /// A component with public fields for the get and set commands, which address it by type name,
    /// as in "Cam/Probe.speed".
    /// </summary>
    public class Probe : Behaviour
    {
        public float speed = 5f;
        public Vector3 offset = new(0, 2, -4);
        public string label = "hi";
    }

    private readonly GameHost _host;
    private readonly AutomationSession _session;

    public AutomationSessionTests()
    {
        // Switched off before the host is built, so that nothing logged while it starts is echoed
        // either.
        Debug.EchoToStandardError = false;
        _host = new GameHost();
        _session = new AutomationSession(_host);
    }

    private JsonElement Send(string line) => JsonDocument.Parse(_session.Handle(line)).RootElement.Clone();

    /// <summary>
    /// Each row pairs a command with a fragment its error must contain, compared with case. The two
    /// limits agree: 600 seconds at 60 frames a second are 36000 frames. 99999999999 is beyond an
    /// int and 1e300 beyond a float; both must be refused and quoted as they were written.
    /// </summary>
    [Theory]
    [InlineData("not json", "not JSON")]
    [InlineData("[1]", "\"op\"")]
    [InlineData("{\"op\":\"fly\"}", "unknown op 'fly'")]
    [InlineData("{\"op\":\"load\",\"scene\":99}", "not in the build list")]
    [InlineData("{\"op\":\"pointer\",\"phase\":\"hover\",\"x\":1,\"y\":1}", "phase 'hover'")]
    [InlineData("{\"op\":\"get\",\"path\":\"Nobody/Probe.speed\"}", "no object 'Nobody'")]
    [InlineData("{\"op\":\"setpref\",\"key\":\"k\"}", "setpref needs")]
    [InlineData("{\"op\":\"autoplay\",\"policy\":\"wild\"}", "policy 'wild'")]
    [InlineData("{\"op\":\"advance\",\"seconds\":1e9}", "\"seconds\" must be from 0 to 600")]
    [InlineData("{\"op\":\"advance\",\"seconds\":-1}", "\"seconds\" must be from 0 to 600")]
    [InlineData("{\"op\":\"step\",\"frames\":2000000000}", "\"frames\" must be from 0 to 36000")]
    [InlineData("{\"op\":\"drag\",\"dx\":10,\"seconds\":99999}", "\"seconds\" must be from 0")]
    [InlineData("{\"op\":\"setpref\",\"key\":\"Coins\",\"int\":99999999999}", "setpref 'Coins': \"int\" 99999999999 is not a whole number")]
    [InlineData("{\"op\":\"setpref\",\"key\":\"Coins\",\"int\":1.5}", "setpref 'Coins'")]
    [InlineData("{\"op\":\"setpref\",\"key\":\"Volume\",\"float\":1e300}", "setpref 'Volume': \"float\" 1e300 does not fit")]
    public void BadCommands_AnswerOkFalseWithAReason(string line, string reason)
    {
        var answer = Send(line);
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains(reason, answer.GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void State_Ending_NamesTheLevelsEndingType_NullOutsideALevel()
    {
        Send("{\"op\":\"boot\"}");
        Assert.Equal(JsonValueKind.Null, Send("{\"op\":\"state\"}").GetProperty("ending").ValueKind);
        Send("{\"op\":\"load\",\"scene\":1}");
        Send("{\"op\":\"step\",\"frames\":2}");
        // The raw line is kept because JsonDocument accepts a repeated key without complaint; the
        // strict deserializer below needs the text itself to throw on one.
        var line = _session.Handle("{\"op\":\"state\"}");
        Assert.Equal(nameof(Lifelane.Game.Endings.KissEnding), JsonDocument.Parse(line).RootElement.GetProperty("ending").GetString());
        // Each field once: several places write level fields, and a reader keeps only one of two.
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(line, new JsonSerializerOptions { AllowDuplicateProperties = false });
    }

    [Fact]
    public void Advance_AtTheBound_RunsAndAnswersItsFrames()
    {
        Send("{\"op\":\"load\",\"scene\":1}");
        // The longest advance allowed, so the limit itself is accepted: 600 * 60 = 36000 frames.
        var answer = Send("{\"op\":\"advance\",\"seconds\":600}");
        Assert.True(answer.GetProperty("ok").GetBoolean());
        Assert.Equal(36000, answer.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Autoplay_Good_StartsTheRunAndSteersUntilOff()
    {
        Send("{\"op\":\"load\",\"scene\":1}");
        // No tap is sent in this test: the policy itself has to start the run, which tempStop and
        // the distance show below.
        var answer = Send("{\"op\":\"autoplay\",\"policy\":\"good\"}");
        Assert.True(answer.GetProperty("ok").GetBoolean());
        Assert.Equal("good", answer.GetProperty("policy").GetString());

        Send("{\"op\":\"advance\",\"seconds\":4}");
        var state = Send("{\"op\":\"state\"}");
        Assert.Equal("good", state.GetProperty("autoplay").GetString());
        var player = state.GetProperty("player");
        Assert.False(player.GetProperty("tempStop").GetBoolean());
        Assert.True(player.GetProperty("z").GetDouble() > 10.0);

        Send("{\"op\":\"autoplay\",\"policy\":\"off\"}");
        // Frames have to run after "off" before the release shows. Pressed is static, so a touch
        // left down would not end with this level.
        Send("{\"op\":\"step\",\"frames\":2}");
        Assert.False(Lifelane.Game.Runner.FixedTouchField.Pressed);
    }

    [Fact]
    public void Step_AdvancesTheClockInWholeFrames()
    {
        // 30 frames and then one second of 60 make 90 frames, and 90 / 60 = 1.5 seconds on the
        // clock.
        Assert.True(Send("{\"op\":\"step\",\"frames\":30}").GetProperty("ok").GetBoolean());
        var advanced = Send("{\"op\":\"advance\",\"seconds\":1}");
        Assert.Equal(60, advanced.GetProperty("frames").GetInt32());
        var state = Send("{\"op\":\"state\"}");
        Assert.Equal(90, state.GetProperty("frame").GetInt32());
        Assert.Equal(1.5, state.GetProperty("time").GetDouble(), 3);
    }

    [Fact]
    public void GetAndSet_ReachLiveFieldsByPath()
    {
        var parent = new GameObject("Rig");
        var child = new GameObject("Cam", parent.transform);
        child.AddComponent<Probe>();

        // A path may start at the root, as here, or at an object further down, as in the next
        // command. A vector is passed as an array of three numbers.
        Assert.Equal(5.0, Send("{\"op\":\"get\",\"path\":\"Rig/Cam/Probe.speed\"}").GetProperty("value").GetDouble());
        Assert.True(Send("{\"op\":\"set\",\"path\":\"Cam/Probe.offset\",\"value\":[1,2,3]}").GetProperty("ok").GetBoolean());
        Assert.Equal(new Vector3(1, 2, 3), child.GetComponent<Probe>()!.offset);
        // A value of the wrong type is answered with a refusal and does not throw out of Handle.
        var bad = Send("{\"op\":\"set\",\"path\":\"Cam/Probe.speed\",\"value\":\"fast\"}");
        Assert.False(bad.GetProperty("ok").GetBoolean());
    }

    [Fact]
    public void Prefs_RoundTripThroughTheStore()
    {
        Send("{\"op\":\"setpref\",\"key\":\"LevelNo\",\"int\":4}");
        // The value is JSON inside a JSON string and must come back as plain text, not as a parsed
        // object.
        Send("{\"op\":\"setpref\",\"key\":\"RemoteValues\",\"string\":\"{\\\"a\\\":1}\"}");
        var prefs = Send("{\"op\":\"prefs\"}").GetProperty("prefs");
        Assert.Equal(4, prefs.GetProperty("LevelNo").GetInt32());
        Assert.Equal("{\"a\":1}", prefs.GetProperty("RemoteValues").GetString());
        // The state reads the same store, so the preference shows there without a level being
        // loaded.
        Assert.Equal(4, Send("{\"op\":\"state\"}").GetProperty("levelNo").GetInt32());
    }

    [Fact]
    public void Run_StopsAtQuit()
    {
        var output = new StringWriter();
        // Four lines go in and two answers come out: the blank line gets none, quit gets one, and
        // the ping after quit is not handled.
        _session.Run(new StringReader("{\"op\":\"ping\"}\n\n{\"op\":\"quit\"}\n{\"op\":\"ping\"}\n"), output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"version\"", lines[0], StringComparison.Ordinal);
        Assert.True(_session.QuitRequested);
    }

    public void Dispose() => _host.Dispose();
}
