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
        var lines = new List<string> { "{\"op\":\"load\",\"scene\":1}", "{\"op\":\"autoplay\",\"policy\":\"good\"}", "{\"op\":\"step\",\"frames\":2400}" };
        var samples = new List<(int Live, string Shot)>();
        // Half a second apart from before the finish to after the fade: the shots that count are those the
        // kiss camera takes (see below).
        for (var i = 0; i < 30; i++)
        {
            lines.Add("{\"op\":\"step\",\"frames\":30}");
            var shot = Path.Combine(dir, $"kiss-{i:00}.png");
            samples.Add((lines.Count, shot));
            lines.Add("{\"op\":\"get\",\"path\":\"OrbitCam/VirtualCamera.isActiveAndEnabled\"}");
            lines.Add($"{{\"op\":\"screenshot\",\"path\":{JsonSerializer.Serialize(shot)}}}");
        }
        lines.Add("{\"op\":\"quit\"}");
        var answers = AppProcess.Automate(dir, lines);
        bool Live(int index) => AppProcess.IsTrue(answers[index]);
        // Not the first live sample (the blend in), nor the last two (the kiss camera stays live through the
        // fade out to the next level).
        var live = samples.Where((s, i) => i > 0 && Live(s.Live) && Live(samples[i - 1].Live)).Select(s => s.Shot).ToList();
        var shots = live.Take(live.Count - 2).ToList();
        Assert.True(shots.Count >= 4, $"the kiss camera was live in {shots.Count} samples");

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
