/*
 * Loads level 1 with a damaged `bride-01` and checks that the level still gets a playable track
 * and logs one error. The constructor copies the shipped tracks to a temp folder and points the
 * static `TrackLibrary` at the copy, so `Break` can damage a file there and leave the shipped one
 * alone. Each row of `Breakages` pairs a case of `Break` with the reason expected in the log.
 * `Restore` runs in a `finally`, because the library's folder and cache outlive the test.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Content.Tracks;
using Lifelane.Game.Runner;

namespace Lifelane.Content.Tests.Tracks;

/// <summary>A level whose track file is broken on disk still gets a track that ends.</summary>
public sealed class TrackFallbackTests : HostFixture
{
    /// <summary>
    /// Read in the field initialiser, before the constructor body redirects the library, so it
    /// holds the folder to go back to.
    /// </summary>
    private readonly string _folder = TrackLibrary.Folder;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lifelane-tracks-" + Guid.NewGuid().ToString("N"));

    public TrackFallbackTests()
    {
        Directory.CreateDirectory(_dir);
        foreach (var file in Directory.EnumerateFiles(_folder, "*.json"))
            File.Copy(file, Path.Combine(_dir, Path.GetFileName(file)));
        TrackLibrary.Folder = _dir;
        TrackLibrary.ClearCache();
    }

    public static TheoryData<string, string> Breakages => new()
    {
        { "undefined enum number", "999 is not a value of GatePickable" },
        { "no finish line", "has no finish line" },
        { "malformed", "malformed JSON" },
        { "missing", "no file" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenTrack_LevelPlaysASoundTrackOfItsKind_WithOneClearLine(string breakage, string reason)
    {
        try
        {
            Break(breakage);
            var gm = LoadLevel(1);
            Host.Step(2);

            // The level keeps the path it asked for; only the log line tells that `bride-02` is
            // played.
            Assert.Equal("tracks/bride-01", gm.CurrentLevel.Path);
            Assert.True(gm.CurrentLevel.obj.Exists());
            Assert.True(gm.CurrentLevel.obj.GetComponentInChildren<FinishLine>(true).Exists());
            var line = Assert.Single(Errors);
            Assert.Contains("Track 'tracks/bride-01'", line, StringComparison.Ordinal);
            Assert.Contains(reason, line, StringComparison.Ordinal);
            Assert.EndsWith("playing 'tracks/bride-02' instead", line, StringComparison.Ordinal);
        }
        finally
        {
            Restore();
        }
    }

    private void Break(string breakage)
    {
        var file = Path.Combine(_dir, "bride-01.json");
        var text = File.ReadAllText(file);
        switch (breakage)
        {
            case "undefined enum number":
                // Depends on the exact text and spacing in the shipped file: if the pair is not
                // found, nothing is replaced and the track stays sound.
                File.WriteAllText(file, text.Replace("\"leftGatePickable\": \"Salad\"", "\"leftGatePickable\": 999", StringComparison.Ordinal));
                break;
            case "no finish line":
                // Works line by line, so the finish placement must sit on one line and the rest
                // must still parse, or the reason would be malformed JSON.
                File.WriteAllText(file, string.Join('\n', text.Split('\n').Where(l => !l.Contains("\"FinishLine\"", StringComparison.Ordinal))));
                break;
            case "malformed":
                File.WriteAllText(file, text[..(text.Length / 2)]);
                break;
            // "missing" lands here.
            default:
                File.Delete(file);
                break;
        }
    }

    private void Restore()
    {
        TrackLibrary.Folder = _folder;
        TrackLibrary.ClearCache();
        Directory.Delete(_dir, recursive: true);
    }
}
