namespace Lifelane.Desktop.Tests;

/// <summary>The consent form in the real window on a first launch in the European area.</summary>
public sealed class ConsentWindowTests
{
    private static Png Shoot(string? area)
    {
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var environment = new Dictionary<string, string?> { ["LIFELANE_CONSENT_AREA"] = area };
        // The ads manager asks for consent about two seconds in, once the device is online.
        var (code, output, errors) = AppProcess.Run($"--frames 300 --mute --data-dir \"{dir}\" --screenshot \"{shot}\"", environment);
        Assert.True(code == 0, $"exit {code}\n{output}{errors}");
        Assert.True(File.Exists(shot), output + errors);
        return Png.Load(shot);
    }

    private static bool IsWhite(Color c) => c.r > 0.93f && c.g > 0.93f && c.b > 0.93f;

    private static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    [WindowFact]
    public void FirstLaunch_EuropeanArea_ShowsTheConsentFormOverTheGame()
    {
        var png = Shoot("eea");
        Assert.True(IsWhite(png[png.Width / 2, png.Height / 2 - 200]), $"expected the white consent card, got {png[png.Width / 2, png.Height / 2 - 200]}");

        // Outside the area the same frame has no form, so the game around it is not dimmed.
        var outside = Shoot(null);
        Assert.True(Brightness(outside[8, 8]) > Brightness(png[8, 8]) + 0.1f, $"expected the game dimmed by the form: {png[8, 8]} against {outside[8, 8]}");
    }
}
