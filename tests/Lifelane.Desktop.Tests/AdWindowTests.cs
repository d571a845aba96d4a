using System.Text.Json;

namespace Lifelane.Desktop.Tests;

/// <summary>The drawn advertising networks in the real window, driven through `automate --render --drawn-ads`.</summary>
public sealed class AdWindowTests
{
    // The house network's card colour (#7A5CFA) in the middle of every full-screen advertisement.
    private static readonly Color HouseCard = Color.FromHex("#7A5CFA");

    private sealed class Script
    {
        private readonly List<string> _lines = new();

        public string Dir { get; } = AppProcess.TempDir();

        /// <summary>Adds a command; the answer is found at the returned index.</summary>
        public int Add(string json)
        {
            _lines.Add(json);
            return _lines.Count - 1;
        }

        public int Shot(string name) => Add($"{{\"op\":\"screenshot\",\"path\":{JsonSerializer.Serialize(Path.Combine(Dir, name))}}}");

        public List<JsonElement> Run()
        {
            Add("{\"op\":\"quit\"}");
            // Loads answer at once, so they land on the next frames whatever the machine's speed.
            var environment = new Dictionary<string, string?> { ["LIFELANE_AD_LOAD_MS"] = "0", ["LIFELANE_AD_SECONDS"] = "5", ["LIFELANE_AD_FAIL"] = null, ["LIFELANE_AD_FILL"] = null };
            var (code, output, errors) = AppProcess.Run($"automate --render --drawn-ads --seed 1 --data-dir \"{Dir}\"", environment, input: string.Join('\n', _lines) + "\n");
            Assert.True(code == 0, errors);
            var answers = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.True(answers.Count == _lines.Count, output + errors);
            return answers;
        }
    }

    private static string[] Screens(JsonElement state) => state.GetProperty("screens").EnumerateArray().Select(s => s.GetString()!).ToArray();

    private static (string Action, string Format, string Placement)[] Ads(JsonElement answer) =>
        answer.GetProperty("ads").EnumerateArray()
            .Select(a => (a.GetProperty("action").GetString()!, a.GetProperty("format").GetString()!, a.GetProperty("placement").GetString()!))
            .ToArray();

    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) < 0.06f && MathF.Abs(a.g - b.g) < 0.06f && MathF.Abs(a.b - b.b) < 0.06f;

    /// <summary>The advertisement's card in the middle over a dark backdrop that hides the game.</summary>
    private static void AssertFullScreenAd(string path)
    {
        var png = Png.Load(path);
        // The network's colour is the card's header band, left of its name.
        var header = png[(int)(png.Width * 0.22f), (int)(png.Height * 0.24f)];
        Assert.True(Near(header, HouseCard), $"expected the house advertisement's header, got {header}");
        var card = png[png.Width / 2, (int)(png.Height * 0.34f)];
        Assert.True(card.r + card.g + card.b > 2.5f, $"expected the light card under the header, got {card}");
        var corner = png[20, png.Height / 2];
        Assert.True(corner.r + corner.g + corner.b < 0.75f, $"expected the dark backdrop beside the card, got {corner}");
    }

    // Two seconds at a time, trying the station's done button after each: the answers' indexes.
    private static int[] PressDoneOnTheWay(Script script, int tries)
    {
        var presses = new int[tries];
        for (var i = 0; i < tries; i++)
        {
            script.Add("{\"op\":\"advance\",\"seconds\":2}");
            presses[i] = script.Add("{\"op\":\"click\",\"name\":\"MakeUpDoneButton\"}");
        }
        return presses;
    }

    [WindowFact]
    public void LevelEnd_FromLevelTwoOn_ShowsTheInterstitialInTheWindow()
    {
        var script = new Script();
        script.Add("{\"op\":\"boot\"}");
        script.Add("{\"op\":\"advance\",\"seconds\":7}");
        script.Add("{\"op\":\"click\",\"name\":\"ContinueButton\"}");
        script.Add("{\"op\":\"step\",\"frames\":30}");
        script.Add("{\"op\":\"tap\",\"x\":270,\"y\":600}");
        // The make-up station waits for its done button; pressing it before the panel is up only answers "no".
        var doneOne = PressDoneOnTheWay(script, 20);
        // The rest of the track, the walk to the groom and the kiss.
        script.Add("{\"op\":\"advance\",\"seconds\":30}");
        var afterOne = script.Add("{\"op\":\"state\"}");
        var adsOne = script.Add("{\"op\":\"ads\"}");
        // Level 2 asks for a rating first.
        script.Add("{\"op\":\"click\",\"name\":\"RateLaterButton\"}");
        script.Add("{\"op\":\"step\",\"frames\":30}");
        script.Add("{\"op\":\"tap\",\"x\":270,\"y\":600}");
        var doneTwo = PressDoneOnTheWay(script, 20);
        var atEnd = script.Add("{\"op\":\"state\"}");
        var shot = script.Shot("interstitial.png");
        var adsTwo = script.Add("{\"op\":\"ads\"}");
        var answers = script.Run();

        Assert.Contains(doneOne, i => answers[i].GetProperty("ok").GetBoolean());
        Assert.Contains(doneTwo, i => answers[i].GetProperty("ok").GetBoolean());
        Assert.Equal(2, answers[afterOne].GetProperty("scene").GetInt32());
        Assert.DoesNotContain(Ads(answers[adsOne]), a => a.Format == "Interstitial" && a.Action == "show");

        var end = answers[atEnd];
        Assert.True(end.GetProperty("isLevelComplete").GetBoolean());
        Assert.Equal(2, end.GetProperty("visibleLevelId").GetInt32());
        Assert.Contains("Advertisement", Screens(end));
        Assert.Equal(0, end.GetProperty("timeScale").GetDouble());
        Assert.True(answers[shot].GetProperty("ok").GetBoolean());
        AssertFullScreenAd(Path.Combine(script.Dir, "interstitial.png"));

        var shows = Ads(answers[adsTwo]).Where(a => a.Format == "Interstitial" && a.Action == "show").Select(a => a.Placement);
        Assert.Equal(["Gameplay_Finish"], shows);
        var log = File.ReadAllLines(Path.Combine(script.Dir, "analytics", "ads.jsonl"));
        Assert.Contains(log, l => l.Contains("\"Interstitial\"", StringComparison.Ordinal) && l.Contains("\"Gameplay_Finish\"", StringComparison.Ordinal));
        // The shown advertisement was paid for: its revenue reached the app-analytics file.
        var app = File.ReadAllLines(Path.Combine(script.Dir, "analytics", "app.jsonl"));
        Assert.Contains(app, l => l.Contains("\"ad_impression\"", StringComparison.Ordinal) && l.Contains("Interstitial_house-interstitial", StringComparison.Ordinal));
    }

    [WindowFact]
    public void Rewarded_InTheWindow_PaysOnlyWhenWatchedToTheEnd()
    {
        var script = new Script();
        script.Add("{\"op\":\"load\",\"scene\":4}");
        script.Add("{\"op\":\"advance\",\"seconds\":7}");
        script.Add("{\"op\":\"click\",\"name\":\"ContinueButton\"}");
        script.Add("{\"op\":\"step\",\"frames\":30}");
        script.Add("{\"op\":\"tap\",\"x\":270,\"y\":600}");
        // Into the kill hurdle on the left: the run fails and the fail's interstitial comes up.
        script.Add("{\"op\":\"drag\",\"dx\":-900,\"seconds\":1}");
        script.Add("{\"op\":\"pointer\",\"phase\":\"up\",\"x\":0,\"y\":700}");
        script.Add("{\"op\":\"advance\",\"seconds\":20}");
        script.Add("{\"op\":\"click\",\"name\":\"CloseAdButton\"}");
        script.Add("{\"op\":\"step\",\"frames\":5}");
        var failed = script.Add("{\"op\":\"state\"}");

        var since = script.Add("{\"op\":\"ads\"}");
        script.Add("{\"op\":\"click\",\"name\":\"ReviveButton\"}");
        script.Add("{\"op\":\"step\",\"frames\":60}");
        var showing = script.Add("{\"op\":\"state\"}");
        var shot = script.Shot("rewarded.png");
        script.Add("{\"op\":\"click\",\"name\":\"CloseAdButton\"}");
        script.Add("{\"op\":\"step\",\"frames\":5}");
        var closedEarly = script.Add("{\"op\":\"state\"}");
        var earlyAds = script.Add("{\"op\":\"ads\"}");

        script.Add("{\"op\":\"click\",\"name\":\"ReviveButton\"}");
        script.Add("{\"op\":\"advance\",\"seconds\":6}");
        script.Add("{\"op\":\"click\",\"name\":\"CloseAdButton\"}");
        script.Add("{\"op\":\"advance\",\"seconds\":2}");
        var watched = script.Add("{\"op\":\"state\"}");
        var allAds = script.Add("{\"op\":\"ads\"}");
        var answers = script.Run();

        Assert.Equal(["GamePlayScreen", "LvlFailscreen"], Screens(answers[failed]));
        Assert.Contains("Advertisement", Screens(answers[showing]));
        Assert.True(answers[shot].GetProperty("ok").GetBoolean());
        AssertFullScreenAd(Path.Combine(script.Dir, "rewarded.png"));

        // Closed after a second: nothing paid, still failed.
        Assert.Equal(["GamePlayScreen", "LvlFailscreen"], Screens(answers[closedEarly]));
        var early = Ads(answers[earlyAds]).Skip(Ads(answers[since]).Length).Where(a => a.Format == "Rewarded" && a.Action != "request" && a.Action != "loaded");
        Assert.Equal([("show", "Rewarded", "Gameplay_Revive"), ("close", "Rewarded", "Gameplay_Revive")], early);

        // Watched to the end: the reward revives the run.
        var state = answers[watched];
        Assert.Equal(["GamePlayScreen"], Screens(state));
        Assert.False(state.GetProperty("player").GetProperty("tempStop").GetBoolean());
        var rewards = Ads(answers[allAds]).Where(a => a.Action == "reward").Select(a => a.Placement);
        Assert.Equal(["Gameplay_Revive"], rewards);
    }
}
