using System.Text.Json;

namespace Lifelane.Desktop.Tests;

/// <summary>What the ending cameras show in the real window.</summary>
public sealed class EndingShotWindowTests
{
    // The groom's suit (#2B2D42, shaded) and the bride's white gown.
    private static bool IsSuit(Color c) => c.r < 0.3f && c.g < 0.3f && c.b < 0.38f && c.b >= c.r;

    private static bool IsGown(Color c) => MathF.Min(c.r, MathF.Min(c.g, c.b)) > 0.82f && MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b)) < 0.07f;

    [WindowFact]
    public void KissEnding_ThroughTheCameraSwing_TheCoupleStaysInThePicture()
    {
        var dir = AppProcess.TempDir();
        var lines = new List<string> { "{\"op\":\"load\",\"scene\":1}", "{\"op\":\"autoplay\",\"policy\":\"good\"}", "{\"op\":\"step\",\"frames\":2790}" };
        var shots = new List<string>();
        // Five frames 0.9 s apart across the kiss, before the fade to the next level: the camera swings from one
        // side of the couple to the other meanwhile.
        for (var i = 0; i < 5; i++)
        {
            var shot = Path.Combine(dir, $"kiss-{i}.png");
            shots.Add(shot);
            lines.Add($"{{\"op\":\"screenshot\",\"path\":{JsonSerializer.Serialize(shot)}}}");
            lines.Add("{\"op\":\"step\",\"frames\":54}");
        }
        lines.Add("{\"op\":\"quit\"}");
        var (code, output, errors) = AppProcess.Run($"automate --render --seed 7 --mute --data-dir \"{dir}\"", input: string.Join('\n', lines) + "\n", timeoutMs: 400_000);
        Assert.True(code == 0, output + errors);

        foreach (var shot in shots)
        {
            var png = Png.Load(shot);
            int suit = 0, gown = 0, all = 0;
            // Below the coin counter, above the banner.
            for (var y = png.Height / 8; y < png.Height * 7 / 8; y += 2)
            {
                for (var x = 0; x < png.Width; x += 2)
                {
                    var c = png[x, y];
                    all++;
                    if (IsSuit(c))
                        suit++;
                    else if (IsGown(c))
                        gown++;
                }
            }
            Assert.True(suit > all / 200, $"{Path.GetFileName(shot)}: the groom is not in the picture ({suit} of {all} samples)");
            Assert.True(gown > all / 40, $"{Path.GetFileName(shot)}: the bride is not in the picture ({gown} of {all} samples)");
        }
    }
}
