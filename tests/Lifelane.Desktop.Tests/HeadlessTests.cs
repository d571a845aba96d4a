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
    public void Validate_BuiltInScenes_AreSound()
    {
        var (code, output, errors) = AppProcess.Run("validate", NoDisplay);

        Assert.True(code == 0, output + errors);
        Assert.Contains("built-in scene showcase: ok", output);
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
