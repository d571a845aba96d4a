using System.Text.Json;

namespace Lifelane.Desktop.Tests;

/// <summary>What reaches the GPU while a level is played in the real window.</summary>
public sealed class SceneWarmupWindowTests
{
    // The pregnancy run keeps its hospital ending (the bed, the doctor, the baby) hidden until the finish: without the
    // load's warm-up about 45 meshes and textures went up while the level was played, the ending's on its first frame.
    [WindowFact]
    public void PregnancyRun_ThroughTheHospitalEnding_SendsNothingNewAfterTheRunStarts()
    {
        var dir = AppProcess.TempDir();
        var lines = new List<string>
        {
            "{\"op\":\"load\",\"scene\":8}",
            "{\"op\":\"advance\",\"seconds\":1}",
            "{\"op\":\"autoplay\",\"policy\":\"good\"}",
            // The run's props are placed at the first touch, after the load.
            "{\"op\":\"advance\",\"seconds\":1.5}",
            "{\"op\":\"renderer\"}",
        };
        // One drawn frame a second through the run, the finish and the ending.
        for (var i = 0; i < 37; i++)
            lines.Add("{\"op\":\"advance\",\"seconds\":1}");
        lines.Add("{\"op\":\"renderer\"}");
        lines.Add("{\"op\":\"state\"}");
        lines.Add("{\"op\":\"quit\"}");

        var (code, output, errors) = AppProcess.Run($"automate --render --seed 7 --mute --data-dir \"{dir}\"", input: string.Join('\n', lines) + "\n", timeoutMs: 300_000);

        Assert.True(code == 0, output + errors);
        var answers = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.True(answers.Count == lines.Count, output + errors);
        var started = answers[4].GetProperty("firstUploads").GetInt32();
        var ended = answers[^3].GetProperty("firstUploads").GetInt32();
        var state = answers[^2];
        Assert.Equal(8, state.GetProperty("scene").GetInt32());
        Assert.Equal("HospitalEnding", state.GetProperty("ending").GetString());
        Assert.True(started > 50, $"only {started} meshes and textures were sent by the run's start");
        Assert.Equal(started, ended);
    }
}
