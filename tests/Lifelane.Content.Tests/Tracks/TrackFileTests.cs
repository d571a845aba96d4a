/*
 * Reads the shipped track files as plain JSON, without building them, and checks the promises of
 * their design. `Placements` reduces a track to template names and distances along Z, and the
 * tests assert on those pairs. `LevelCatalogue` gives the track names for the tests that go by
 * level, while the feature test walks the files in the library's folder.
 */
using System.Text.Json;
using Lifelane.Content.Scenes;
using Lifelane.Content.Tracks;

namespace Lifelane.Content.Tests.Tracks;

/// <summary>The shipped track files as a level designer promises them.</summary>
public sealed class TrackFileTests
{
    private static readonly string[] Features = ["JumpPad", "Booster", "SlowPad", "Hurdle", "NarrowZone", "SidePath", "FinishLine"];

    /// <summary>
    /// A placement without `at` counts as standing at 0; one without `template` makes `GetProperty`
    /// throw and fails the test.
    /// </summary>
    private static (string Template, float Z)[] Placements(string track)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(TrackLibrary.FileFor(track)));
        // `ToArray` runs the query before `doc` is disposed; a lazy result would read the elements
        // too late.
        return doc.RootElement.GetProperty("placements").EnumerateArray()
            .Select(p => (p.GetProperty("template").GetString()!, p.TryGetProperty("at", out var at) ? at[2].GetSingle() : 0f))
            .ToArray();
    }

    [Fact]
    public void EveryLevelEntry_HasATrackOf150To250MetresEndingInOneFinishLine()
    {
        // Scenes count from 1 up to and including the last, entries from 0, so the first track is
        // (1, 0).
        for (var scene = 1; scene <= LevelCatalogue.LevelScenes; scene++)
        {
            for (var entry = 0; entry < LevelCatalogue.EntriesPerScene; entry++)
            {
                var name = LevelCatalogue.TrackName(scene, entry);
                var placements = Placements(name);
                var finish = Assert.Single(placements, p => p.Template == "FinishLine");
                Assert.InRange(finish.Z, 150f, 250f);
                // Deck under the finish line, so the runner gets there on foot.
                Assert.Contains(placements, p => p.Template.StartsWith("TrackSegment", StringComparison.Ordinal) && Math.Abs(p.Z - finish.Z) <= 10f);
            }
        }
    }

    [Fact]
    public void TheTracksTogether_UseEveryTrackFeature()
    {
        // Gathered over all the files, so a feature needs to appear in just one track.
        var used = new HashSet<string>();
        foreach (var file in TrackLibrary.AllFiles())
            used.UnionWith(Placements(Path.GetFileNameWithoutExtension(file)).Select(p => p.Template));
        foreach (var feature in Features)
            Assert.Contains(feature, used);
        Assert.Contains("KillHurdle", used);
        Assert.Contains(used, t => t is "NarrowLeft" or "NarrowRight");
    }

    [Fact]
    public void FirstLevel_IsGentle_NoJumpsSlowPadsOrFixedNarrowing()
    {
        var placements = Placements(LevelCatalogue.TrackName(1, 0));
        // A plain `Hurdle` or a `NarrowZone` is still allowed here.
        Assert.DoesNotContain(placements, p => p.Template is "JumpPad" or "SlowPad" or "KillHurdle" or "NarrowLeft" or "NarrowRight");
    }
}
