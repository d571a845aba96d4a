using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Tests;

/// <summary>The app without a display: nothing may reach raylib, which would kill the process.</summary>
public sealed class HeadlessTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Bench_WithoutDisplay_PrintsSimulationFiguresAndANote()
    {
        var (code, output, errors) = AppProcess.Run("bench", NoDisplay);

        Assert.True(code == 0, errors);
        Assert.Contains("note: rendering figures skipped", output);
        Assert.Matches(@"(?m)^engine_frame_us: \d+(\.\d+)?$", output);
        Assert.Matches(@"(?m)^rss_mb: \d+(\.\d+)?$", output);
        Assert.DoesNotContain("render_frame_ms_median", output);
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

        Assert.NotEqual(0, code);
        Assert.Contains("cannot save the screenshot", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }

    // Without a display --frames still runs the simulation, so the player's run shows in the recorded events.
    [Theory]
    [InlineData("good", "_Complet")]
    [InlineData("bad", "_Fail")]
    public void Play_WithAutoplay_PlaysTheLevelItself(string policy, string expected)
    {
        var data = AppProcess.TempDir();
        var (code, _, errors) = AppProcess.Run($"--data-dir \"{data}\" --scene 3 --autoplay {policy} --frames 2400", NoDisplay);

        Assert.True(code == 0, errors);
        var events = File.ReadAllText(Path.Combine(data, "analytics", "events.jsonl"));
        Assert.Contains("_Start", events);
        Assert.Contains(expected, events);
    }

    [Fact]
    public void Validate_BuiltInScenes_AreSound()
    {
        var (code, output, errors) = AppProcess.Run("validate", NoDisplay);

        Assert.True(code == 0, output + errors);
        Assert.Contains("built-in scene showcase: ok", output);
        Assert.Matches(@"content \(11 scenes, \d+ track files\): ok", output);
    }

    [Fact]
    public void Automate_BootTapAndRun_AnswersEveryLineAsJson()
    {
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
        Assert.True(state.GetProperty("player").GetProperty("z").GetDouble() > 5);
        Assert.False(answers[6].GetProperty("ok").GetBoolean()); // screenshots need --render
        // The start-up reports of the ads manager come first, then the level's own.
        var events = answers[7].GetProperty("events").EnumerateArray().Select(e => e.GetProperty("data").GetString()).ToList();
        Assert.Contains(events, e => e!.Contains("\"LVL_1\":\"_Start\"", StringComparison.Ordinal));
        Assert.Contains(events, e => e!.Contains("\"PersonalizedAds\"", StringComparison.Ordinal));
        // The desktop's analytics sink wrote the same event to the data folder.
        Assert.Contains("_Start", File.ReadAllText(Path.Combine(data, "analytics", "events.jsonl")));
    }

    [Fact]
    public void DisplayProbe_UnreachableDisplay_SaysSo()
    {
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
