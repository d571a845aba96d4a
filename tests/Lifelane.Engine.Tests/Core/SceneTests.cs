/*
 * Covers scene loading through SceneManager: when content is built, what is unloaded, which events
 * fire, and how bad input is handled. The constructor registers a build list whose builders each
 * create one object with a Marker, and Marker records Awake and OnDestroy in a static list. Tests
 * request a load, call Step to let it happen, then inspect the operation, the active scene and
 * that list.
 */
using Lifelane.Engine.Scenes;

namespace Lifelane.Engine.Tests.Core;

public class SceneTests : EngineFixture
{
    public class Marker : Behaviour
    {
        /// <summary>
        /// Static because the markers are created inside scene builders, out of the tests' reach.
        /// It outlives a single test, so the constructor has to clear it.
        /// </summary>
        public static readonly List<string> Log = new();
        public string tagText = "";

        protected internal override void Awake() => Log.Add($"{tagText}.Awake");

        protected internal override void OnDestroy() => Log.Add($"{tagText}.OnDestroy");
    }

    public SceneTests()
    {
        Marker.Log.Clear();
        // Registers S0 to S10, so each name matches its build index and 11 is the first index out
        // of range.
        SceneManager.SetBuildList(Enumerable.Range(0, 11).Select(i => new SceneDefinition($"S{i}", _ =>
        {
            var go = new GameObject($"content{i}");
            var m = go.AddComponent<Marker>();
            m.tagText = $"S{i}"; // set after AddComponent: Awake must still see it
        })));
    }

    [Fact]
    public void LoadSceneAsync_BuildsOnNextFrame_UnloadsOldAndRaisesEvent()
    {
        var changes = new List<(int, int)>();
        SceneManager.activeSceneChanged += (a, b) => changes.Add((a.buildIndex, b.buildIndex));
        var keeper = new GameObject("keeper");
        Object.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed");

        var op = SceneManager.LoadSceneAsync(3);
        Assert.False(op.isDone);
        // Requesting a load builds nothing yet. Content appears during the next frame.
        Assert.Null(GameObject.Find("content3"));
        Step();

        Assert.True(op.isDone);
        Assert.Equal(3, SceneManager.GetActiveScene().buildIndex);
        Assert.NotNull(GameObject.Find("content3"));
        Assert.True(keeper.Exists());
        Assert.False(doomed.Exists());
        // The previous index is -1 because no scene from the build list was active before this
        // load.
        Assert.Equal([(-1, 3)], changes);
        Assert.Equal(["S3.Awake"], Marker.Log);

        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().buildIndex);
        Step();
        // Reloading the active scene is a real unload and build: the old marker is destroyed
        // before the new one wakes, and the event reports 3 to 3.
        Assert.Equal(["S3.Awake", "S3.OnDestroy", "S3.Awake"], Marker.Log);
        Assert.Equal([(-1, 3), (3, 3)], changes);
        Assert.True(keeper.Exists());
    }

    [Fact]
    public void LoadScene_OutsideBuildList_LogsAndChangesNothing()
    {
        SceneManager.LoadSceneAsync(1);
        Step();
        var op = SceneManager.LoadSceneAsync(11);
        Step();
        // The operation still completes for an unknown index, so code waiting on isDone does not
        // hang, while the active scene stays at 1.
        Assert.True(op.isDone);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void AllowSceneActivationFalse_HoldsTheLoadAtNinetyPercent()
    {
        var op = SceneManager.LoadSceneAsync("S2");
        // Must be set before the next Step, which would otherwise finish the load.
        op.allowSceneActivation = false;
        Step(3);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress);
        op.allowSceneActivation = true;
        Step();
        Assert.True(op.isDone);
        Assert.Equal("S2", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void BrokenSceneBuilder_IsLoggedAndTheGameGoesOn()
    {
        SceneManager.SetBuildList([new SceneDefinition("broken", _ =>
        {
            var partial = new GameObject("partial");
            throw new InvalidOperationException($"bad content after {partial.name}");
        })]);
        SceneManager.LoadSceneAsync(0);
        Step();
        // The scene becomes active although its builder threw, and objects made before the
        // exception stay in it.
        Assert.Equal("broken", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("partial"));
    }

    [Fact]
    public void DisposedLoop_LeavesNoObjectAlive()
    {
        var kept = new GameObject("kept");
        Object.DontDestroyOnLoad(kept);
        var plain = new GameObject("plain");
        // Disposing the loop also destroys objects marked DontDestroyOnLoad, which a scene change
        // would spare.
        Loop.Dispose();
        Assert.False(kept.Exists());
        Assert.False(plain.Exists());
    }
}
