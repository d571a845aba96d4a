/*
 * Runs the app from its command line with the display variables taken away, and judges it by exit
 * code, standard output, standard error and the files it leaves in its data folder. AppProcess.Run
 * starts each run and hands back those three results; tests that need files first make a folder
 * with AppProcess.TempDir and read it after the run has ended. The automate test also feeds a
 * script of JSON commands through standard input and matches answers to commands by position. The
 * last test differs: it calls DisplayProbe inside the test process, so it has to change and
 * restore that process's own DISPLAY.
 */
using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Tests;

/// <summary>The app without a display: nothing may reach raylib, which would kill the process.</summary>
public sealed class HeadlessTests
{
    /// <summary>
    /// Both variables are listed because a desktop session may offer X11, Wayland or both. With one
    /// left set, a run on a developer's machine could open a real window and the tests would no
    /// longer cover the headless path.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Bench_WithoutDisplay_PrintsSimulationFiguresAndANote()
    {
        var (code, output, errors) = AppProcess.Run("bench", NoDisplay);

        Assert.True(code == 0, errors);
        Assert.Contains("note: rendering figures skipped", output);
        // With (?m) the anchors match at each line, so the figure must have a line to itself. "12"
        // and "12.5" pass, but "12,5" does not, which also catches a number printed with the
        // machine's own culture.
        Assert.Matches(@"(?m)^engine_frame_us: \d+(\.\d+)?$", output);
        Assert.Matches(@"(?m)^rss_mb: \d+(\.\d+)?$", output);
        Assert.DoesNotContain("render_frame_ms_median", output);
    }

    [Fact]
    public void BenchJson_OneScene_IsOneObjectWithThatScenesFigures()
    {
        var (code, output, errors) = AppProcess.Run("bench --json --scene 4", NoDisplay);

        Assert.True(code == 0, errors);
        var figures = System.Text.Json.JsonDocument.Parse(output).RootElement;
        Assert.True(figures.GetProperty("sim_speed_x_scene4").GetDouble() > 0);
        // Only scene 4 was measured, so the minimum over the scenes has to be its figure. The
        // comparison has no tolerance: both must be printed with the same rounding.
        Assert.Equal(figures.GetProperty("sim_speed_x_scene4").GetDouble(), figures.GetProperty("sim_speed_x_min").GetDouble());
        // A scene that was not run must be left out altogether. TryGetProperty also returns true
        // for a property holding null, so a placeholder would fail here.
        Assert.False(figures.TryGetProperty("sim_speed_x_scene3", out _));
        Assert.Equal(System.Text.Json.JsonValueKind.Array, figures.GetProperty("missed").ValueKind);
    }

    [Fact]
    public void Play_WithoutDisplay_ExitsWithAMessage()
    {
        var (code, _, errors) = AppProcess.Run($"--data-dir \"{AppProcess.TempDir()}\"", NoDisplay);

        Assert.Equal(2, code);
        Assert.Contains("cannot open a window", errors);
    }

    [Fact]
    public void Screenshot_WithoutDisplay_FailsWithALineInsteadOfClaimingSuccess()
    {
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var (code, _, errors) = AppProcess.Run($"--data-dir \"{dir}\" --frames 5 --screenshot \"{shot}\"", NoDisplay);

        // The three checks belong together: a failing exit code for scripts, a message for people,
        // and no file at the requested path.
        Assert.NotEqual(0, code);
        Assert.Contains("cannot save the screenshot", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }

    // Without a display --frames still runs the simulation, so the player's run shows in the recorded events.
    // Scene 3 ends on the stairs: the run, the climb and a final scene take about a minute.
    [Theory]
    [InlineData("good", "_Complet")]
    [InlineData("bad", "_Fail")]
    public void Play_WithAutoplay_PlaysTheLevelItself(string policy, string expected)
    {
        var data = AppProcess.TempDir();
        // At 60 frames a second 4800 frames are 80 seconds of play, which leaves some 20 seconds
        // to spare over the minute the level takes. A longer level needs more frames here, or the
        // end event is never written.
        var (code, _, errors) = AppProcess.Run($"--data-dir \"{data}\" --scene 3 --autoplay {policy} --frames 4800", NoDisplay);

        Assert.True(code == 0, errors);
        var events = File.ReadAllText(Path.Combine(data, "analytics", "events.jsonl"));
        Assert.Contains("_Start", events);
        Assert.Contains(expected, events);
    }

    // Each mistake: one line naming it, exit code 2, no stack trace.
    [Theory]
    [InlineData("--frames 0", "--frames takes a number of frames, 1 or more")]
    [InlineData("--size 540", "--size '540' is not a size like 540x960")]
    [InlineData("--data-dir {file}", "is a file, not a folder")]
    [InlineData("automate --data-dir {file}/saves", "cannot be created: ")]
    [InlineData("--data-dir /proc/lifelane/saves --frames 1", "cannot create the data folder '/proc/lifelane/saves'")]
    public void BadCommandLine_OneClearLineAndExitCode2(string arguments, string message)
    {
        // A plain file stands where the data folder should be, so neither that path nor one
        // beneath it can become a folder. Cases without {file} pass through the Replace unchanged.
        // The /proc cases rely on Linux, where the kernel refuses new folders there.
        var file = Path.Combine(AppProcess.TempDir(), "not-a-folder");
        File.WriteAllText(file, "x");
        var (code, output, errors) = AppProcess.Run(arguments.Replace("{file}", file, StringComparison.Ordinal), NoDisplay);

        Assert.Equal(2, code);
        // Split returns at least one item, so an empty error stream gives an empty first line and
        // a failed assertion, not an index error.
        var first = errors.Split('\n')[0];
        Assert.StartsWith("lifelane: ", first, StringComparison.Ordinal);
        Assert.Contains(message, first, StringComparison.Ordinal);
        // .NET begins each frame of a stack trace with these spaces and "at".
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Description:", output + errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Validate_BuiltInScenes_AreSound()
    {
        var (code, output, errors) = AppProcess.Run("validate", NoDisplay);

        Assert.True(code == 0, output + errors);
        Assert.Contains("built-in scene showcase: ok", output);
        // The scene count is exact and has to change when a scene is added or removed; the number
        // of track files is left open.
        Assert.Matches(@"content \(11 scenes, \d+ track files\): ok", output);
    }

    [Fact]
    public void Automate_BootTapAndRun_AnswersEveryLineAsJson()
    {
        // One command a line, with a newline after the last too. Answers come back in the same
        // order, so the indexes below follow this list: 5 is state, 6 the screenshot, 7 the
        // events. A command inserted earlier shifts them.
        var script = string.Join('\n',
            "{\"op\":\"boot\"}",
            "{\"op\":\"advance\",\"seconds\":8}",
            "{\"op\":\"tap\",\"x\":270,\"y\":700}",
            "{\"op\":\"drag\",\"dx\":60,\"seconds\":0.5}",
            "{\"op\":\"advance\",\"seconds\":2}",
            "{\"op\":\"state\"}",
            "{\"op\":\"screenshot\",\"path\":\"x.png\"}",
            "{\"op\":\"events\",\"since\":0}",
            "{\"op\":\"quit\"}") + "\n";
        var data = AppProcess.TempDir();
        var (code, output, errors) = AppProcess.Run($"automate --data-dir \"{data}\"", NoDisplay, input: script);

        Assert.True(code == 0, errors);
        var answers = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(9, answers.Length);
        var state = answers[5];
        Assert.Equal(1, state.GetProperty("scene").GetInt32());
        Assert.Equal("BrideMakeOver", state.GetProperty("levelType").GetString());
        Assert.False(state.GetProperty("player").GetProperty("tempStop").GetBoolean());
        // Together with tempStop being false this shows that the tap started the run and that the
        // drag and the two seconds after it really moved the player.
        Assert.True(state.GetProperty("player").GetProperty("z").GetDouble() > 5);
        Assert.False(answers[6].GetProperty("ok").GetBoolean()); // screenshots need --render
        // The start-up reports of the ads manager come first, then the level's own.
        var events = answers[7].GetProperty("events").EnumerateArray().Select(e => e.GetProperty("data").GetString()).ToList();
        // GetString has already undone the escaping of the outer JSON, so the inner event can be
        // searched with plain quotes.
        Assert.Contains(events, e => e!.Contains("\"LVL_1\":\"_Start\"", StringComparison.Ordinal));
        Assert.Contains(events, e => e!.Contains("\"PersonalizedAds\"", StringComparison.Ordinal));
        // The desktop's analytics sink wrote the same event to the data folder.
        Assert.Contains("_Start", File.ReadAllText(Path.Combine(data, "analytics", "events.jsonl")));
    }

    [Fact]
    public void DisplayProbe_UnreachableDisplay_SaysSo()
    {
        // The value may be null on a machine without a display. Setting a variable to null deletes
        // it, so the finally block restores that case as well.
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", ":4321");
            Assert.Contains(":4321", DisplayProbe.Explain());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
