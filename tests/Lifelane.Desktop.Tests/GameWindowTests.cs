namespace Lifelane.Desktop.Tests;

/// <summary>The game itself in the window: the splash, then a level scene, drawn by the real renderer.</summary>
public sealed class GameWindowTests
{
    [WindowFact]
    public void Automate_Render_ScreenshotsTheRunningLevel()
    {
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "level.png");
        var script = string.Join('\n',
            "{\"op\":\"load\",\"scene\":3}",
            "{\"op\":\"advance\",\"seconds\":1.5}",
            "{\"op\":\"tap\",\"x\":270,\"y\":700}",
            "{\"op\":\"advance\",\"seconds\":1}",
            $"{{\"op\":\"screenshot\",\"path\":{System.Text.Json.JsonSerializer.Serialize(shot)}}}",
            "{\"op\":\"quit\"}") + "\n";
        var (code, output, errors) = AppProcess.Run($"automate --render --data-dir \"{dir}\"", input: script);

        Assert.True(code == 0, errors);
        Assert.Contains("\"path\"", output);
        var png = Png.Load(shot);
        Assert.Equal(540, png.Width);
        // A real level, not a blank or a single colour: the picture holds many distinct colours.
        var colours = new HashSet<(int, int, int)>();
        for (var y = 0; y < png.Height; y += 24)
        {
            for (var x = 0; x < png.Width; x += 24)
            {
                var c = png[x, y];
                colours.Add(((int)(c.r * 16), (int)(c.g * 16), (int)(c.b * 16)));
            }
        }
        Assert.True(colours.Count > 12, $"only {colours.Count} colours in the level picture");
    }

    [WindowFact]
    public void Play_Frames_ShowsTheSplashFirst()
    {
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "splash.png");
        var (code, output, errors) = AppProcess.Run($"--frames 30 --data-dir \"{dir}\" --screenshot \"{shot}\"");

        Assert.True(code == 0, output + errors);
        var png = Png.Load(shot);
        // The splash is a light pink screen with the loading bar near the bottom.
        var background = png[20, 20];
        Assert.True(background.r > 0.9f && background.g > 0.8f && background.b > 0.8f, $"splash background {background}");
    }
}
