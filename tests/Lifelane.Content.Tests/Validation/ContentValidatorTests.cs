/*
 * Runs the content validator over the shipped content, which must give no problems, and over
 * content broken on purpose, which must be reported with its source and reason. `ValidateTracks`
 * gets single files from a temp folder inside a `GameHost`. `ValidateScene` finds its tracks
 * through `TrackLibrary`, so those tests redirect the static folder, clear the cache on both sides
 * of the call and restore them in a `finally`.
 */
using Lifelane.Content.Tracks;
using Lifelane.Content.Validation;

namespace Lifelane.Content.Tests.Validation;

public sealed class ContentValidatorTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lifelane-validate-" + Guid.NewGuid().ToString("N"));

    public ContentValidatorTests()
    {
        Debug.EchoToStandardError = false;
        Directory.CreateDirectory(_dir);
    }

    [Fact]
    public void ValidateAll_TheShippedContent_IsSound()
    {
        var problems = ContentValidator.ValidateAll();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The first three files fail to load and the last loads but cannot be finished. The first
    /// three lack a finish line as well, yet exactly one problem is expected: a track that does not
    /// load is not judged further.
    /// </summary>
    [Theory]
    [InlineData("{ \"placements\": [ { \"template\": \"Nope\", \"at\": [0,0,1] } ] }", "unknown template")]
    [InlineData("{ \"placements\": [ { \"template\": \"Hurdle\", \"fields\": { \"type\": \"Banana\" } } ] }", "'Banana' is not one of")]
    [InlineData("{ \"placements\": [ { \"template\": \"TrackSegment\" }", "malformed JSON")]
    [InlineData("{ \"placements\": [ { \"template\": \"TrackSegment\" } ] }", "no FinishLine")]
    public void ValidateTracks_ABrokenFile_IsReportedWithItsFileAndReason(string json, string reason)
    {
        var file = Path.Combine(_dir, "broken-01.json");
        File.WriteAllText(file, json);
        var problems = new List<ContentProblem>();
        using (new Lifelane.Content.Hosting.GameHost())
            ContentValidator.ValidateTracks([file], problems);

        var problem = Assert.Single(problems);
        Assert.Equal("broken-01.json", problem.Source);
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Throws from `Update`, not while being built, so the fault appears only when the validator
    /// lets the scene run for a frame.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("thrown by a component");
    }

    [Fact]
    public void ValidateScene_AComponentThatThrows_IsAProblem()
    {
        var folder = TrackLibrary.Folder;
        foreach (var track in Directory.GetFiles(folder, "bride-*.json"))
            File.Copy(track, Path.Combine(_dir, Path.GetFileName(track)));
        var first = Path.Combine(_dir, "bride-01.json");
        // Puts the new placement first in the list, with a comma because the shipped ones follow.
        // The search text must match the spacing in the file, or nothing is inserted.
        File.WriteAllText(first, File.ReadAllText(first).Replace("\"placements\": [", "\"placements\": [ {\"template\": \"Thrower\", \"at\": [0, 0, 5]},", StringComparison.Ordinal));
        TemplateLibrary.Register("Thrower", () =>
        {
            var template = GameObject.CreateTemplate("Thrower");
            template.AddComponent<Thrower>();
            return template;
        });
        try
        {
            TrackLibrary.Folder = _dir;
            TrackLibrary.ClearCache();
            var problems = new List<ContentProblem>();
            ContentValidator.ValidateScene(1, problems);
            // Looks for one matching problem among possibly several, as the component throws on
            // each update.
            Assert.Contains(problems, p => p.Source.StartsWith("scene 1", StringComparison.Ordinal) && p.Reason.Contains("thrown by a component", StringComparison.Ordinal));
        }
        finally
        {
            TrackLibrary.Folder = folder;
            TrackLibrary.ClearCache();
            // Clearing is what removes `Thrower` from the static library; it takes the game's
            // templates along, so they are registered again right after.
            TemplateLibrary.Clear();
            Lifelane.Content.Templates.ContentTemplates.Register();
        }
    }

    [Fact]
    public void ValidateScene_ATrackThatIsMissing_IsReportedForItsScene()
    {
        var folder = TrackLibrary.Folder;
        try
        {
            // Scene 1's tracks are not in this folder.
            TrackLibrary.Folder = _dir;
            TrackLibrary.ClearCache();
            var problems = new List<ContentProblem>();
            ContentValidator.ValidateScene(1, problems);
            Assert.Contains(problems, p => p.Source.StartsWith("scene 1", StringComparison.Ordinal) && p.Reason.Contains("bride-01", StringComparison.Ordinal));
        }
        finally
        {
            TrackLibrary.Folder = folder;
            TrackLibrary.ClearCache();
        }
    }

    /// <summary>
    /// Runs after the tests' own `finally` blocks, when the library no longer points at this
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
