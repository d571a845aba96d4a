/*
 * Runs the desktop app through AppProcess with a demo scene and a fixed number of frames, then
 * judges the screenshot it saved by reading single pixels. Each test passes its own switches to
 * Shoot, which checks the exit code and the file before decoding the picture. Colours are compared
 * within tolerances, except in the repeat-run test, which compares whole files. The tests carry
 * WindowFact, so without a display they are skipped rather than failed.
 */
using Lifelane.Desktop.Hosting.Demo;

namespace Lifelane.Desktop.Tests;

/// <summary>The real renderer for a few frames of the built-in test scene, checked from the saved picture.</summary>
public sealed class WindowTests
{
    /// <summary>
    /// Hands the directory back through dir so that a caller can reread the raw file. The exit code
    /// is checked before the file, so a failed start reports its own output and not just a missing
    /// screenshot.
    /// </summary>
    private static Png Shoot(string extra, out string dir, string demo = "test")
    {
        dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var (code, output, errors) = AppProcess.Run($"--demo {demo} --frames 6 --data-dir \"{dir}\" --screenshot \"{shot}\" {extra}");
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}\n{errors}");
        return Png.Load(shot);
    }

    /// <summary>
    /// Each channel must lie within the tolerance by itself; a large error in one is not averaged
    /// away by the other two.
    /// </summary>
    private static void Near(Color expected, Color actual, float tolerance, string where) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance && MathF.Abs(expected.b - actual.b) <= tolerance,
            $"{where}: expected about {expected}, got {actual}");

    private static void AssertRed(Color c, string where) =>
        Assert.True(c.r > 0.55f && c.g < 0.2f && c.b < 0.2f, $"{where}: expected the red cube, got {c}");

    [WindowFact]
    public void TestScene_Frames_RedCubeInCentreAndSkyGradient()
    {
        var png = Shoot("", out _);

        Assert.Equal(540, png.Width);
        Assert.Equal(960, png.Height);
        AssertRed(png[270, 480], "centre");
        // The top edge looks 30 degrees up: a third of the way from the horizon colour to the zenith colour.
        Near(Color.Lerp(DemoScenes.TestSkyBottom, DemoScenes.TestSkyTop, 1f / 3f), png[270, 2], 0.08f, "top");
        Near(DemoScenes.TestSkyBottom, png[4, 480], 0.05f, "horizon at the left edge");
        Near(DemoScenes.TestSkyBottom, png[270, 955], 0.05f, "below the horizon");
        // The cube is a square about a fifth of the window wide, not a smear or a sliver.
        AssertRed(png[270 - 40, 480], "left of centre");
        // A fifth of 540 is about 108 pixels, so the cube should end near x = 216: x = 230 above
        // is inside it and x = 150 here is well outside.
        Assert.False(png[270 - 120, 480].r > 0.55f && png[270 - 120, 480].g < 0.2f, "the cube is too wide");
    }

    [WindowFact]
    public void Resize_PictureStillFillsWindow()
    {
        var png = Shoot("--resize-to 720x480", out _);

        Assert.Equal(720, png.Width);
        Assert.Equal(480, png.Height);
        AssertRed(png[360, 240], "centre");
        // These points lie two pixels in from each corner of a 720x480 picture (719 - 2 = 717, 479
        // - 2 = 477), where an area left undrawn after the resize would show.
        foreach (var (x, y) in new[] { (2, 2), (717, 2), (2, 477), (717, 477) })
            Assert.True(png[x, y].b > 0.5f, $"corner ({x}, {y}) is not sky: {png[x, y]}");
    }

    [WindowFact]
    public void RenderScale_Half_StillFillsWindow()
    {
        var png = Shoot("--render-scale 0.5", out _);

        Assert.Equal(540, png.Width);
        AssertRed(png[270, 480], "centre");
        Near(DemoScenes.TestSkyBottom, png[4, 480], 0.06f, "horizon at the left edge");
        Assert.True(png[535, 5].b > 0.7f, $"top right is not sky: {png[535, 5]}");
    }

    [WindowFact]
    public void Showcase_Frames_DrawsAFullPicture()
    {
        var png = Shoot("--seed 3", out _, demo: "showcase");

        var distinct = new HashSet<int>();
        for (var y = 0; y < png.Height; y += 16)
        {
            for (var x = 0; x < png.Width; x += 16)
            {
                var c = png[x, y];
                // Each channel is cut to 0..15 and packed into its own four bits, so near-equal
                // shades count as one colour. Full red, for example, becomes 15 << 8 = 3840.
                distinct.Add(((int)(c.r * 15) << 8) | ((int)(c.g * 15) << 4) | (int)(c.b * 15));
            }
        }
        Assert.True(distinct.Count > 25, $"only {distinct.Count} colours: a blank or flat picture");
        Assert.True(png[270, 2].b > png[270, 2].r, "the top of the picture should be sky blue");
    }

    [WindowFact]
    public void FixedFrames_SameSeed_SamePicture()
    {
        // Frames of exactly 1/60 s and the seeded random source: the particles land in the same places.
        Shoot("--seed 9", out var dirA, demo: "showcase");
        Shoot("--seed 9", out var dirB, demo: "showcase");

        // Comparing file bytes leaves no tolerance: one particle a pixel off fails the test.
        Assert.Equal(File.ReadAllBytes(Path.Combine(dirA, "shot.png")), File.ReadAllBytes(Path.Combine(dirB, "shot.png")));
    }
}
