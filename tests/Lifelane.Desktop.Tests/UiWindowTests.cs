using Lifelane.Desktop.Hosting.Demo;

namespace Lifelane.Desktop.Tests;

/// <summary>The UI pass in the real window: a button pressed by a scripted pointer, the interface after a resize, the pause screen.</summary>
public sealed class UiWindowTests
{
    // The "ui" scene's test button at 540 × 960: the canvas centre moved up by its anchored position at half scale.
    private static readonly int ButtonY = 480 - (int)(DemoHud.TestButtonCentre.Y * 0.5f);

    private static (int Code, Png? Picture, string Log) Run(string arguments)
    {
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var (code, output, errors) = AppProcess.Run($"{arguments} --mute --data-dir \"{dir}\" --screenshot \"{shot}\"");
        return (code, File.Exists(shot) ? Png.Load(shot) : null, output + errors + AppProcess.Log(dir));
    }

    private static Png Shoot(string arguments)
    {
        var (code, png, log) = Run(arguments);
        Assert.True(code == 0, $"exit {code}\n{log}");
        Assert.True(png is not null, $"no screenshot\n{log}");
        return png;
    }

    private static bool IsWhite(Color c) => c.r > 0.93f && c.g > 0.93f && c.b > 0.93f;

    private static bool IsMint(Color c) => c.g > 0.7f && c.r < 0.4f && c.b is > 0.35f and < 0.65f;

    public enum ButtonState
    {
        Normal,
        Pressed,
        Clicked,
    }

    [WindowTheory]
    [InlineData("--frames 4", ButtonState.Normal)]
    [InlineData("--frames 4 --click-at 270,{0},2", ButtonState.Pressed)] // still held on the last frame
    [InlineData("--frames 8 --click-at 270,{0},2", ButtonState.Clicked)] // released over it on frame 5
    public void UiButton_ScriptedPointer_PictureShowsItsState(string arguments, ButtonState expected)
    {
        var png = Shoot("--demo ui " + string.Format(System.Globalization.CultureInfo.InvariantCulture, arguments, ButtonY));

        // Left of the label, on the button's body.
        var c = png[150, ButtonY];
        var violet = DemoHud.Violet;
        switch (expected)
        {
            case ButtonState.Normal:
                Assert.True(MathF.Abs(c.r - violet.r) < 0.06f && MathF.Abs(c.b - violet.b) < 0.06f, $"expected the violet button, got {c}");
                break;
            case ButtonState.Pressed:
                Assert.True(c.b < violet.b - 0.12f && c.b > 0.5f && c.g < 0.4f, $"expected the violet darkened by the press, got {c}");
                break;
            case ButtonState.Clicked:
                Assert.True(IsMint(c), $"expected the button turned green by the click, got {c}");
                break;
        }
    }

    [WindowFact]
    public void Toast_Showing_DarkPillAboveTheButtons()
    {
        // Half a second in, the scene's welcome toast has faded in: a dark pill whose bottom sits 470 reference
        // units above the window's bottom (235 pixels here); its upper part is above the text.
        var png = Shoot("--demo ui --frames 30");
        var pill = png[270, 960 - 235 - 44];
        Assert.True(pill.r < 0.25f && pill.g < 0.25f && pill.b < 0.3f, $"expected the toast's dark pill, got {pill}");
        var below = png[270, 960 - 235 + 12];
        Assert.True(below.r > 0.5f, $"the pill reaches too low: {below}");
    }

    [WindowFact]
    public void Resize_InterfaceStaysInsideTheWindow()
    {
        var png = Shoot("--demo ui --frames 6 --resize-to 720x480");

        Assert.Equal(720, png.Width);
        Assert.Equal(480, png.Height);
        // Scale at 720 × 480: sqrt(720 / 1080 × 480 / 1920) ≈ 0.41. The bottom bar hangs 36 units inside the
        // side edges and the bottom, 114 units tall: both of its ends are in the picture, on its middle row.
        var scale = MathF.Sqrt(720f / 1080f * (480f / 1920f));
        var barY = 480 - (int)((36f + 57f) * scale);
        var inset = (int)MathF.Ceiling(36f * scale) + 4;
        Assert.True(IsWhite(png[inset, barY]), $"left end of the bottom bar: {png[inset, barY]}");
        Assert.True(IsWhite(png[719 - inset, barY]), $"right end of the bottom bar: {png[719 - inset, barY]}");
        // The play button keeps its place above the bar, in the middle.
        var playY = 480 - (int)(330f * scale);
        Assert.True(IsMint(png[360 - (int)(150f * scale), playY]), $"play button: {png[360 - (int)(150f * scale), playY]}");
    }

    [WindowFact]
    public void Escape_ShowsPauseScreen_ResumeTakesItAway()
    {
        var paused = Shoot("--demo showcase --frames 6 --escape-at 2");
        // The card's left part, beside its buttons, and the dim over the game around it.
        Assert.True(IsWhite(paused[95, 460]), $"pause card: {paused[95, 460]}");
        var resumed = Shoot("--demo showcase --frames 10 --escape-at 2 --click-at 270,480,3");
        Assert.False(IsWhite(resumed[95, 460]), "the pause card is still there after Resume");
        Assert.True(paused[20, 900].r < resumed[20, 900].r - 0.1f, $"the game is not dimmed while paused: {paused[20, 900]} against {resumed[20, 900]}");
    }

    [WindowFact]
    public void Sound_NullDevice_ClickPlaysThroughTheBackendOrFallsBack_OneLine() => ClickWithSound(nullDevice: true);

    [WindowFact]
    public void Sound_NoDevice_RunsSilentAfterOneLine() => ClickWithSound(nullDevice: false);

    private static void ClickWithSound(bool nullDevice)
    {
        // ALSA's null device lets the real backend open and play; without it Xvfb machines have no device at all.
        var dir = AppProcess.TempDir();
        var config = Path.Combine(dir, "asound.conf");
        File.WriteAllText(config, nullDevice ? "pcm.!default { type null }\nctl.!default { type hw card 0 }\n" : "pcm.!default { type hw card 99 }\n");
        var (code, output, errors) = AppProcess.Run($"--demo ui --frames 12 --click-at 270,{ButtonY},2 --data-dir \"{dir}\"",
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config });
        var log = output + errors + AppProcess.Log(dir);

        Assert.True(code == 0, $"exit {code}\n{log}");
        var on = Count(log, "Sound on: the audio device is open");
        var silent = Count(log, "No audio device could be opened");
        Assert.True(on + silent == 1, $"expected one line about the sound device\n{log}");
        if (!nullDevice)
            Assert.Equal(1, silent);
    }

    private static int Count(string text, string line)
    {
        var n = 0;
        for (var i = text.IndexOf(line, StringComparison.Ordinal); i >= 0; i = text.IndexOf(line, i + 1, StringComparison.Ordinal))
            n++;
        return n;
    }

    [WindowFact]
    public void QuitButton_ClosesTheWindowBeforeTheLastFrame()
    {
        var (code, png, log) = Run("--demo showcase --frames 900 --escape-at 2 --click-at 270,570,3");

        Assert.True(code == 0, $"exit {code}\n{log}");
        Assert.Null(png);
        Assert.Contains("closing the window", log);
    }
}
