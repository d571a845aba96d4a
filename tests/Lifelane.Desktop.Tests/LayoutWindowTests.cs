/*
 * Opens panels in the real window through one automate script and checks that their buttons end
 * above the banner. For each entry in Panels the script loads the scene, shows the listed objects
 * in order and asks for the buttons. The answers are then matched to the commands by position, so
 * the script must get exactly one answer a line.
 */
using System.Text.Json;
using Lifelane.Game.Monetization;

namespace Lifelane.Desktop.Tests;

/// <summary>Every panel's buttons stand clear of the banner's strip at the bottom, at the phone sizes the game is played at.</summary>
public sealed class LayoutWindowTests
{
    // Scene and the objects to open (a panel, then any part of it that opens with it) in each case.
    private static readonly (int Scene, string[] Open)[] Panels =
    [
        (1, ["MakeUpPanel", "LipstickRow"]),
        (1, ["MakeUpPanel", "EyeShadowRow"]),
        (1, ["LvlFailscreen"]),
        (1, ["LvlFailscreenOnEnd"]),
        (1, ["TutorialVideoPanel"]),
        (1, ["EndingSpinPanel"]),
        (1, ["SettingsPanel"]),
        (7, ["ActionPanel"]),
    ];

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void OpenPanels_NoButtonReachesIntoTheBannerArea(int width, int height)
    {
        var dir = AppProcess.TempDir();
        var lines = new List<string>();
        var asks = new List<(int Index, string Panel)>();
        foreach (var (scene, open) in Panels)
        {
            lines.Add($"{{\"op\":\"load\",\"scene\":{scene}}}");
            lines.Add("{\"op\":\"step\",\"frames\":3}");
            foreach (var name in open)
                lines.Add($"{{\"op\":\"show\",\"name\":\"{name}\"}}");
            // Taken before the command is added, so the count is the index of the buttons command
            // and of its answer.
            asks.Add((lines.Count, string.Join('+', open)));
            lines.Add("{\"op\":\"buttons\"}");
        }
        lines.Add("{\"op\":\"quit\"}");
        var (code, output, errors) = AppProcess.Run($"automate --render --size {width}x{height} --seed 1 --mute --data-dir \"{dir}\"", input: string.Join('\n', lines) + "\n");
        Assert.True(code == 0, errors);
        var answers = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.True(answers.Count == lines.Count, output + errors);
        // A show that failed would leave its panel shut and the check below without meaning, so
        // each command has to succeed.
        for (var i = 0; i < answers.Count; i++)
            Assert.True(answers[i].GetProperty("ok").GetBoolean(), $"{lines[i]} -> {answers[i]}");

        // Gathered over all panels, so one run reports every overlap.
        var faults = new List<string>();
        foreach (var (index, panel) in asks)
        {
            var answer = answers[index];
            // At 540 by 960 the scale is the smaller of 540/1080 and 960/1920, here 0.5 for both,
            // so the banner takes half its canvas height in pixels.
            var h = answer.GetProperty("height").GetSingle();
            var w = answer.GetProperty("width").GetSingle();
            // The interface is laid out on a 1080 × 1920 canvas scaled to fit the window.
            var bannerTop = h - AdsManager.BannerAreaHeight * MathF.Min(w / 1080f, h / 1920f);
            var buttons = answer.GetProperty("buttons").EnumerateArray().ToList();
            // Without this a panel with no buttons would pass unchecked.
            Assert.True(buttons.Count > 0, $"{panel}: no button open");
            foreach (var b in buttons)
            {
                // Y grows downwards, so the lower edge is y plus the height; merely touching the
                // banner's top is allowed.
                var bottom = b.GetProperty("y").GetSingle() + b.GetProperty("h").GetSingle();
                if (bottom > bannerTop)
                    faults.Add($"{panel}: {b.GetProperty("parent").GetString()}/{b.GetProperty("name").GetString()} reaches {bottom:F0} px, the banner starts at {bannerTop:F0}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
