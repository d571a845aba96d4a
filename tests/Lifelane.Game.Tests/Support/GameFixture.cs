using Lifelane.Engine.Collisions;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.Support;

/// <summary>A fresh engine per test with recording services, an in-memory store, a seed and 1/60 s frames.</summary>
public abstract class GameFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected GameFixture() => StartEngine(4096);

    protected EngineLoop Loop { get; private set; } = null!;

    protected RecordingServices Recorded { get; private set; } = null!;

    protected GameManager Level => GameManager.Instance!;

    protected PlayerMovement Player => Level.Player;

    protected RecordingEnding Ending => (RecordingEnding)Level._Ending!;

    /// <summary>Starts (again) with a device of <paramref name="memoryMb"/> MB.</summary>
    protected void StartEngine(int memoryMb) => StartEngineWith(new DeviceProfile { SystemMemoryMb = memoryMb });

    protected void StartEngineWith(DeviceProfile device)
    {
        Debug.EchoToStandardError = false;
        Loop?.Dispose();
        ProcessState.Reset();
        Resources.Clear();
        Services.Clear();
        Recorded = new RecordingServices();
        Recorded.Install();
        Loop = new EngineLoop(new EngineOptions { Seed = 7, Device = device });
        // Level tests ask about placements, not timers: an install whose last fetched settings pace nothing.
        if (FreeAdPacing)
            PlayerPrefs.SetString("RemoteValues", "{\"FirstInterstitialDelay\":0,\"NextInterstitialDelay\":0}");
    }

    /// <summary>Whether full-screen advertisements are free of the remote timers; the pacing tests say no.</summary>
    protected virtual bool FreeAdPacing => true;

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Loop.Tick(Frame);
    }

    protected void Advance(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Sets up the build list and loads level scene <paramref name="scene"/>; the tutorial video is already seen unless asked.</summary>
    protected GameManager LoadLevel(int scene, LevelSceneOptions? options = null, bool tutorialSeen = true)
    {
        options ??= new LevelSceneOptions();
        if (tutorialSeen)
            GameData.ShowTutorialVideo = 1;
        LevelSceneBuilder.UseBuildList(options);
        GameData.LevelNo = scene - 1;
        SceneManager.LoadSceneAsync(scene);
        Step();
        return Level;
    }

    /// <summary>A trigger volume across the track, with <typeparamref name="T"/> on it.</summary>
    protected static T TriggerAcross<T>(float z, float depth) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = new Vector3(0f, 1f, z);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(10f, 2f, depth);
        return go.AddComponent<T>();
    }

    protected static FixedTouchField TouchField => Object.FindObjectOfType<FixedTouchField>()!;

    protected void Press(float x = 270f, float y = 700f)
    {
        Input.FeedPointerDown(x, y);
        TouchField.OnPointerDown(new PointerEventData { position = new Vector2(x, y), pointerId = 0 });
    }

    protected static void MovePointer(float x, float y) => Input.FeedPointerMove(x, y);

    protected void Release(float x = 270f, float y = 700f)
    {
        Input.FeedPointerUp(x, y);
        TouchField.OnPointerUp(new PointerEventData { position = new Vector2(x, y), pointerId = 0 });
    }

    public void Dispose()
    {
        Loop.Dispose();
        ProcessState.Reset();
        Services.Clear();
        Resources.Clear();
        GC.SuppressFinalize(this);
    }
}
