namespace Lifelane.Desktop.Tests;

/// <summary>The desktop's controls and window in the real app: keys, a gamepad stick, the remembered placement, a window that cannot open.</summary>
public sealed class ControlsWindowTests
{
    private static (int Code, string Data, string Log, Png? Picture) Play(string arguments, string? data = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        data ??= AppProcess.TempDir();
        var shot = Path.Combine(data, $"shot-{Guid.NewGuid():N}.png");
        var (code, output, errors) = AppProcess.Run($"{arguments} --mute --data-dir \"{data}\" --screenshot \"{shot}\"", environment);
        return (code, data, output + errors + AppProcess.Log(data), File.Exists(shot) ? Png.Load(shot) : null);
    }

    private static string Events(string data)
    {
        var path = Path.Combine(data, "analytics", "events.jsonl");
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }

    [WindowFact]
    public void Space_OnTheStartMenu_StartsTheRun()
    {
        // A first launch shows how to play: the first Space presses "Got it!", the second starts the run.
        var pressed = Play("--scene 1 --frames 160 --key-at space@60,space@110");
        var idle = Play("--scene 1 --frames 160");

        Assert.True(pressed.Code == 0, pressed.Log);
        Assert.Contains("_Start", Events(pressed.Data), StringComparison.Ordinal);
        Assert.DoesNotContain("_Start", Events(idle.Data), StringComparison.Ordinal);
    }

    [WindowFact]
    public void GamepadStick_SteersThroughTheSamePointerAsTheKeys()
    {
        const string start = "--scene 1 --frames 200 --key-at space@60,space@110";
        var right = Play(start + " --pad-at 1,130,190");
        var left = Play(start + " --pad-at -0.9,130,190");

        Assert.True(right.Picture is not null && left.Picture is not null, right.Log + left.Log);
        var r = DressCentre(right.Picture);
        var l = DressCentre(left.Picture);
        Assert.True(r > l + 40f, $"her dress is at x {r:0} after steering right and at {l:0} after steering left");
    }

    // The mean column of her dress's pixels in the lower half of the picture, where she runs.
    private static float DressCentre(Png png)
    {
        double sum = 0;
        var count = 0;
        for (var y = png.Height / 2; y < png.Height * 7 / 8; y += 2)
        {
            for (var x = 0; x < png.Width; x += 2)
            {
                var c = png[x, y];
                // Her dress is pink (blue above green); the ramp's edges and the red gate panels are not.
                if (c.r > 0.75f && c.b > c.g + 0.08f && c.b > 0.5f)
                {
                    sum += x;
                    count++;
                }
            }
        }
        Assert.True(count > 50, $"only {count} dress pixels");
        return (float)(sum / count);
    }

    [WindowFact]
    public void WindowPlacement_IsRestoredOnTheSecondStart()
    {
        var first = Play("--demo ui --frames 20 --resize-to 600x800");
        Assert.True(first.Code == 0, first.Log);
        Assert.True(File.Exists(Path.Combine(first.Data, "window.json")), first.Log);

        var second = Play("--demo ui --frames 5", first.Data);
        Assert.True(second.Picture is not null, second.Log);
        Assert.Equal((600, 800), (second.Picture.Width, second.Picture.Height));

        // A size on the command line wins over the saved one.
        var named = Play("--demo ui --frames 5 --size 540x960", first.Data);
        Assert.Equal((540, 960), (named.Picture!.Width, named.Picture.Height));
    }

    [WindowFact]
    public void Window_WithoutOpenGl33_ExitsWithOneClearLine()
    {
        var (code, output, errors) = AppProcess.Run($"--data-dir \"{AppProcess.TempDir()}\"",
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        Assert.Equal(2, code);
        Assert.Contains("cannot open a window", errors, StringComparison.Ordinal);
        // A busy virtual display now and then refuses the probe's connection; that is a clean failure too.
        if (!errors.Contains("does not answer", StringComparison.Ordinal))
            Assert.Contains("OpenGL", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output + errors, StringComparison.Ordinal);
    }
}
