/*
 * Tests how track JSON becomes a template object, and how `TrackLibrary` serves such tracks
 * through `Resources`. The constructor starts an engine loop and leaves `Pad` as the one
 * registered template, so the JSON in the tests can rely on its fields alone. The build tests call
 * `TrackLoader` directly. The library tests point the static folder at a temp directory, install,
 * request a track and tick the loop before they read the result, then put the folder back in a
 * `finally`.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tracks;
using Lifelane.Engine.Scenes;

namespace Lifelane.Content.Tests.Tracks;

public sealed class TrackLoaderTests : IDisposable
{
    /// <summary>
    /// The implicit values 0 and 1 are what the error text quotes as "Left = 0, Right = 1"; they
    /// make 7 and -1 undefined.
    /// </summary>
    public enum Side
    {
        Left,
        Right,
    }

    /// <summary>
    /// One field for each kind of value the loader converts. The defaults differ from the values in
    /// the first placement of `Build_PlacesCopiesWithTheirFields`, so a skipped field shows up
    /// there as, say, 1 instead of 2.5.
    /// </summary>
    public class Pad : Behaviour
    {
        public float strength = 1f;
        public Side side;
        public bool custom;
        public string label = "";
        public Vector3 offset;
        public int[] steps = [];
    }

    private readonly EngineLoop _loop;

    public TrackLoaderTests()
    {
        Debug.EchoToStandardError = false;
        _loop = new EngineLoop();
        // Cleared first so that `Nope` is unknown whatever an earlier test registered in the
        // static library.
        TemplateLibrary.Clear();
        TemplateLibrary.Register("Pad", () =>
        {
            var t = GameObject.CreateTemplate("Pad");
            t.AddComponent<Pad>();
            return t;
        });
    }

    [Fact]
    public void Build_PlacesCopiesWithTheirFields()
    {
        // The first placement names its fields bare and the enum by name; the second uses the
        // qualified `Pad.side` and the number 0, which is `Left`.
        var track = TrackLoader.Build("""
            { "name": "t1", "placements": [
              { "template": "Pad", "at": [1, 0, 40], "rot": [0, 90, 0],
                "fields": { "strength": 2.5, "side": "Right", "custom": true, "label": "x", "offset": [0, 1, 0], "steps": [1, 2] } },
              { "template": "Pad", "at": [0, 0, 80], "fields": { "Pad.side": 0 } }
            ] }
            """, "t1.json");

        Assert.True(track.isTemplate);
        Assert.Equal(2, track.transform.childCount);
        var first = track.transform.GetChild(0);
        var pad = first.gameObject.GetComponent<Pad>()!;
        Assert.Equal(new Vector3(1, 0, 40), first.localPosition);
        // Compared to three decimals, since an angle need not come back from a rotation as exactly
        // 90.
        Assert.Equal(90f, first.localEulerAngles.Y, 3);
        Assert.Equal(2.5f, pad.strength);
        Assert.Equal(Side.Right, pad.side);
        Assert.True(pad.custom);
        Assert.Equal(new Vector3(0, 1, 0), pad.offset);
        Assert.Equal([1, 2], pad.steps);
        Assert.Equal(Side.Left, track.transform.GetChild(1).gameObject.GetComponent<Pad>()!.side);

        // The track is a template: a level copies it into the scene.
        var live = Object.Instantiate(track);
        Assert.Equal(2.5f, live.transform.GetChild(0).gameObject.GetComponent<Pad>()!.strength);
    }

    /// <summary>
    /// Placements are numbered from 0: two good pads ahead of `Nope` give "placement 2". The last
    /// two rows fail on the document itself, before any placement is reached, so their messages
    /// carry no number.
    /// </summary>
    [Theory]
    [InlineData("{ \"placements\": [ { \"template\": \"Nope\" } ] }", "placement 0 (Nope): unknown template")]
    [InlineData("{ \"placements\": [ { \"template\": \"Pad\" }, { \"template\": \"Pad\" }, { \"template\": \"Nope\" } ] }", "placement 2 (Nope): unknown template")]
    [InlineData("{ \"placements\": [ { \"template\": \"Pad\" }, { \"template\": \"Pad\", \"fields\": { \"side\": \"Up\" } } ] }", "placement 1 (Pad): ")]
    [InlineData("{ \"placements\": [ { \"template\": \"Pad\", \"fields\": { \"power\": 1 } } ] }", "no component of 'Pad' has a field 'power'")]
    [InlineData("{ \"placements\": [ { \"template\": \"Pad\", \"fields\": { \"side\": \"Up\" } } ] }", "'Up' is not one of Left, Right")]
    [InlineData("{ \"placements\": [ { \"template\": \"Pad\", \"fields\": { \"side\": 7 } } ] }", "'side': 7 is not a value of Side (one of Left = 0, Right = 1)")]
    [InlineData("{ \"placements\": [ { \"template\": \"Pad\", \"fields\": { \"side\": -1 } } ] }", "-1 is not a value of Side")]
    [InlineData("{ \"placements\": [ { \"template\": \"Pad\", \"at\": [1, 2] } ] }", "'at' needs an array of 3 numbers")]
    [InlineData("{ \"placements\": [ { \"template\": \"Pad\", \"fields\": { \"strength\": \"lots\" } } ] }", "'strength'")]
    [InlineData("{ \"placements\": [ ", "malformed JSON")]
    [InlineData("[]", "holds one object")]
    public void Build_BadContent_NamesFilePlaceAndReason(string json, string expected)
    {
        // `Assert.Throws` wants this exact type, so a JSON or conversion exception that slipped
        // through unwrapped would fail the test. The second argument of `Build` is the name the
        // message must start with.
        var e = Assert.Throws<TrackLoadException>(() => TrackLoader.Build(json, "bad.json"));
        Assert.StartsWith("bad.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A request that cannot be served ends with a null asset and a logged message instead of an
    /// exception, so one bad track does not stop the others.
    /// </summary>
    [Fact]
    public void Library_ServesTracksByResourcePath_AndRefusesPathsOutsideItsFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lifelane-tracks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var folder = TrackLibrary.Folder;
        try
        {
            File.WriteAllText(Path.Combine(dir, "good.json"), "{ \"name\": \"good\", \"placements\": [ { \"template\": \"Pad\" } ] }");
            File.WriteAllText(Path.Combine(dir, "broken.json"), "{ nope");
            TrackLibrary.Folder = dir;
            TrackLibrary.ClearCache();
            TrackLibrary.Install();
            var errors = new List<string>();
            // A named local function, so that the same handler can be taken off the static event
            // again. It collects messages of every log type.
            void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message) => errors.Add(message);
            Debug.messageLogged += OnLog;

            var good = Resources.LoadAsync("tracks/good");
            var broken = Resources.LoadAsync("tracks/broken");
            // Steps out of the folder with `..`; the expected message refuses the name itself,
            // instead of reporting a missing file.
            var escape = Resources.LoadAsync("tracks/../secret");
            // The assets are read only after a tick of the loop, which gives the asynchronous
            // requests a frame to finish in.
            _loop.Tick(1f / 60f);
            Debug.messageLogged -= OnLog;

            Assert.IsType<GameObject>(good.asset);
            Assert.Null(broken.asset);
            Assert.Null(escape.asset);
            Assert.Contains(errors, m => m.Contains("broken.json", StringComparison.Ordinal) && m.Contains("malformed", StringComparison.Ordinal));
            Assert.Contains(errors, m => m.Contains("not a track name", StringComparison.Ordinal));
        }
        finally
        {
            // The game's own tracks are served from the real folder again for the tests that follow.
            TrackLibrary.Folder = folder;
            TrackLibrary.ClearCache();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Library_InstalledAgainAfterResourcesCleared_ServesTracksAgain()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lifelane-tracks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var folder = TrackLibrary.Folder;
        try
        {
            File.WriteAllText(Path.Combine(dir, "good.json"), "{ \"name\": \"good\", \"placements\": [ { \"template\": \"Pad\" } ] }");
            TrackLibrary.Folder = dir;
            TrackLibrary.ClearCache();
            TrackLibrary.Install();
            // Throws away what the first `Install` had set up. An `Install` that merely remembered
            // having run would do nothing afterwards, and the request below would find no track.
            Resources.Clear();

            TrackLibrary.Install();
            // The second call in a row checks that installing twice does no harm to the lookup.
            TrackLibrary.Install();
            var good = Resources.LoadAsync("tracks/good");
            _loop.Tick(1f / 60f);

            Assert.IsType<GameObject>(good.asset);
        }
        finally
        {
            TrackLibrary.Folder = folder;
            TrackLibrary.ClearCache();
            // `Resources.Clear` above also removed the game's own hook-up, so it is installed
            // again for later tests, once the folder is back.
            TrackLibrary.Install();
            Directory.Delete(dir, recursive: true);
        }
    }

    public void Dispose()
    {
        _loop.Dispose();
        // The template library is static, so `Pad` would otherwise still be there for the next
        // test class.
        TemplateLibrary.Clear();
    }
}
