using Lifelane.Engine.Platform;
using Lifelane.Game.Platform;
using Lifelane.Game.Monetization;

namespace Lifelane.Content.Hosting;

/// <summary>
/// The game on a fixed clock: an engine with the build list installed, frames of 1/60 s, and the
/// pointer driven the way a finger would. Tests, automation and benchmarks run the game through it;
/// the desktop app uses the same start-up with its window around it.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        // A fresh game in this process: no singleton of an earlier engine may look registered.
        ProcessState.Reset();
        Services.Clear();
        Services.EventAnalytics = Events;
        Services.Attribution = Events;
        Ads = new AdRecorder(options.AdFillRate, options.Seed);
        Services.AdNetwork = Ads;
        Http.Blocked = options.AdBlocked;
        Services.Http = Http;
        Services.Vibrator = Vibrations;
        Services.StoreReview = Reviews;
        Loop = new EngineLoop(new EngineOptions
        {
            Store = options.Store,
            Device = options.Device,
            Seed = options.Seed,
            DataPath = options.DataPath,
        });
        ThreadDispatcher.Initialize();
        LifelaneContent.Install();
    }

    public EngineLoop Loop { get; }

    /// <summary>Analytics and attribution events the game reported.</summary>
    public EventRecorder Events { get; } = new();

    /// <summary>Advertisement requests the game made.</summary>
    public AdRecorder Ads { get; }

    /// <summary>The ad-blocker probe's HTTP, answered without a network.</summary>
    public HeadlessHttp Http { get; } = new();

    public VibrationRecorder Vibrations { get; } = new();

    /// <summary>The store-review service's calls.</summary>
    public ReviewRecorder Reviews { get; } = new();

    public Vector2 Pointer { get; private set; }

    /// <summary>Starts like a real launch: the splash scene.</summary>
    public void Boot()
    {
        SceneManager.LoadSceneAsync(0);
        Step();
    }

    /// <summary>Loads a scene of the build list directly and runs the frame that builds it.</summary>
    public void Load(int sceneIndex)
    {
        SceneManager.LoadSceneAsync(sceneIndex);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Loop.Tick(Frame);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public int Advance(float seconds)
    {
        var frames = Math.Max(0, (int)MathF.Ceiling(seconds / Frame - 1e-4f));
        Step(frames);
        return frames;
    }

    public void PointerDown(float x, float y)
    {
        Pointer = new Vector2(x, y);
        Input.FeedPointerDown(x, y);
    }

    public void PointerMove(float x, float y)
    {
        Pointer = new Vector2(x, y);
        Input.FeedPointerMove(x, y);
    }

    public void PointerUp(float x, float y)
    {
        Pointer = new Vector2(x, y);
        Input.FeedPointerUp(x, y);
    }

    /// <summary>A finger down and up again on the next frame.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>
    /// A steady horizontal drag of <paramref name="dx"/> pixels spread over <paramref name="seconds"/>,
    /// starting where the pointer is (pressing it first if it is up) and leaving the finger down.
    /// </summary>
    public void Drag(float dx, float seconds)
    {
        if (!Input.FeedPointerHeld)
        {
            PointerDown(Pointer.X == 0 && Pointer.Y == 0 ? Screen.width / 2f : Pointer.X, Pointer.Y == 0 ? Screen.height * 0.7f : Pointer.Y);
            Step();
        }
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / Frame - 1e-4f));
        var start = Pointer.X;
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(start + dx * i / frames, Pointer.Y);
            Step();
        }
    }

    public void Dispose()
    {
        Loop.Dispose();
        Services.Clear();
    }
}
