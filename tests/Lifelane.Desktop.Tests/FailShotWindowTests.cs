using System.Text.Json;

namespace Lifelane.Desktop.Tests;

/// <summary>What the fail screens show of her in the real window.</summary>
public sealed class FailShotWindowTests
{
    // The lifted fail cards end 61% of the way down; the banner's area starts at 92%.
    private const float StripTop = 0.62f;
    private const float StripBottom = 0.92f;

    // A point on both cards' left margin, in the card's near-white.
    private static bool CardClear(Png png)
    {
        var c = png[(int)(png.Width * 0.14f), (int)(png.Height * 0.45f)];
        return MathF.Min(c.r, MathF.Min(c.g, c.b)) > 0.85f;
    }

    // Scene 4's bad play fails on the spikes early in the run; scene 5's fails at the finish (the career ending).
    [WindowTheory]
    [InlineData(4, 600, 28)]
    [InlineData(5, 1500, 28)]
    public void FailScreen_ShowsHerFigureInTheStripBelowTheCard(int scene, int from, int samples)
    {
        var dir = AppProcess.TempDir();
        var lines = new List<string> { $"{{\"op\":\"load\",\"scene\":{scene}}}", "{\"op\":\"autoplay\",\"policy\":\"bad\"}", $"{{\"op\":\"step\",\"frames\":{from}}}" };
        var taken = new List<(int Live, string With, string Without)>();
        for (var i = 0; i < samples; i++)
        {
            // A quarter second apart: bad play retries some two seconds after the screen opens.
            lines.Add("{\"op\":\"step\",\"frames\":15}");
            var with = Path.Combine(dir, $"with-{i:00}.png");
            var without = Path.Combine(dir, $"without-{i:00}.png");
            taken.Add((lines.Count, with, without));
            lines.Add("{\"op\":\"get\",\"path\":\"FailCam/FailShot.IsLive\"}");
            lines.Add($"{{\"op\":\"screenshot\",\"path\":{JsonSerializer.Serialize(with)}}}");
            // Her figure hangs from the hips: without it the picture is the same but for her.
            lines.Add("{\"op\":\"show\",\"name\":\"Player/hips\",\"active\":false}");
            lines.Add($"{{\"op\":\"screenshot\",\"path\":{JsonSerializer.Serialize(without)}}}");
            lines.Add("{\"op\":\"show\",\"name\":\"Player/hips\",\"active\":true}");
        }
        lines.Add("{\"op\":\"quit\"}");
        var answers = AppProcess.Automate(dir, lines);
        bool Live(int index) => AppProcess.IsTrue(answers[index]);
        // Only while the card stands clear: not popping in, under the advertisement's loading panel, or in the
        // fade of the retry that follows.
        var live = taken.Where(s => Live(s.Live) && CardClear(Png.Load(s.With))).ToList();
        Assert.True(live.Count >= 3, $"the fail screen stood clear on the fail camera in {live.Count} samples");

        foreach (var (_, with, without) in live)
        {
            var shown = Png.Load(with);
            var hidden = Png.Load(without);
            int hers = 0, all = 0;
            for (var y = (int)(shown.Height * StripTop); y < (int)(shown.Height * StripBottom); y += 2)
            {
                for (var x = 0; x < shown.Width; x += 2)
                {
                    var a = shown[x, y];
                    var b = hidden[x, y];
                    all++;
                    if (MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.15f)
                        hers++;
                }
            }
            // Whole and unhidden she fills some 6% of the strip.
            Assert.True(hers > all / 60, $"{Path.GetFileName(with)}: her figure is not in the strip below the card ({hers} of {all} samples)");
        }
    }
}
