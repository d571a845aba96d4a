using System.Diagnostics;
using System.Runtime.InteropServices;
using Lifelane.Desktop.Audio;
using Lifelane.Desktop.Hosting.Interface;
using Lifelane.Desktop.Platform;
using Lifelane.Desktop.Rendering;
using Lifelane.Engine.Platform;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Hosting;

/// <summary>
/// The desktop window and its frame loop: input into the engine, one engine tick, one rendered frame.
/// Interactive play ticks with the measured frame time (clamped); <c>--frames N</c> ticks exactly N frames of
/// 1/60 s so a run is reproducible. While the built-in player plays, the mouse and keys leave the pointer to it.
/// Only opened after <see cref="DisplayProbe"/> found a display.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const float FixedFrame = 1f / 60f;
    private const float MaxFrame = 0.1f;

    private readonly LaunchOptions _options;
    private readonly KeyboardSteer _steer = new();
    private bool _focused = true;
    private bool _mouseHeld;
    private volatile bool _stopRequested;

    public GameWindow(LaunchOptions options, bool vsync)
    {
        _options = options;
        // No multisampling: under software rendering 4x MSAA costs about 70% more per frame.
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (vsync)
            flags |= Rl.ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Lifelane");
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(Rl.KeyboardKey.Null); // Escape opens the pause screen instead
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        Renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public SceneRenderer Renderer { get; }

    /// <summary>The desktop's pause screen, shown by Escape.</summary>
    public PauseMenu Pause { get; } = new();

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>Where F12 saves; null leaves F12 to the game.</summary>
    public DataFolder? Data { get; init; }

    /// <summary>Runs until the window closes (or N frames with --frames); returns the exit code.</summary>
    public int Run(EngineLoop loop)
    {
        Audio.Start(_options.Mute);
        // Ctrl+C and a polite kill end the loop like closing the window, so the engine says goodbye and the store closes.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopFromSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopFromSignal);
        var frames = _options.Frames;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (frames is null && Raylib.WindowShouldClose())
                break;
            if (Application.quitRequested || _stopRequested)
            {
                Debug.Log(_stopRequested ? "Stopped by a signal: closing the window" : "Quit asked for: closing the window");
                break;
            }
            var now = clock.Elapsed.TotalSeconds;
            var dt = frames is null ? (float)Math.Clamp(now - last, 0.0, MaxFrame) : FixedFrame;
            last = now;

            if (frames is { } total && _options.ResizeTo is { } size && frame == total / 2)
                Raylib.SetWindowSize(size.Width, size.Height);
            PollWindow(loop);
            if (Raylib.IsKeyPressed(Rl.KeyboardKey.Escape) || _options.EscapeAt == frame)
                Pause.OnEscape();
            if (_options.ClickAt is { } click)
                ScriptedClick(click, frame);
            else if (Lifelane.Game.Flow.AutoPlayer.Current == Lifelane.Game.Flow.AutoplayPolicy.Off)
                PollInput(dt);
            loop.Tick(dt);
            Audio.Update();

            string? shot = null;
            if (frames is { } n && frame == n - 1)
                shot = _options.Screenshot;
            else if (Raylib.IsKeyPressed(Rl.KeyboardKey.F12) && Data is not null)
                shot = Data.NextScreenshotPath();
            Renderer.RenderFrame(shot);
            if (frame == 0)
                Debug.Log($"First frame presented {FirstFrameMs():0} ms after the process started");
        }
        loop.Quit();
        return 0;
    }

    // Runs on a signal thread: only raises the flag the frame loop reads.
    private void StopFromSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopRequested = true;
    }

    /// <summary>Milliseconds from the process start to now.</summary>
    public static double FirstFrameMs() =>
        (DateTimeOffset.Now - new DateTimeOffset(Process.GetCurrentProcess().StartTime)).TotalMilliseconds;

    private void PollWindow(EngineLoop loop)
    {
        Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            loop.SetFocus(focused);
        }
        if (Raylib.IsKeyPressed(Rl.KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            Screen.fullScreen = !Screen.fullScreen;
        }
    }

    // Window tests press through the same input path the mouse uses, at a known place and frame.
    private static void ScriptedClick((float X, float Y, int Frame) click, int frame)
    {
        Input.FeedPointerMove(click.X, click.Y);
        if (frame == click.Frame)
            Input.FeedPointerDown(click.X, click.Y);
        else if (frame == click.Frame + 3)
            Input.FeedPointerUp(click.X, click.Y);
    }

    private void PollInput(float dt)
    {
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
            Input.FeedKey(keys[i].Engine, Raylib.IsKeyDown(keys[i].Raylib));

        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(Rl.MouseButton.Left))
        {
            _mouseHeld = true;
            Input.FeedPointerDown(mouse.X, mouse.Y);
        }
        else if (Raylib.IsMouseButtonReleased(Rl.MouseButton.Left))
        {
            _mouseHeld = false;
            Input.FeedPointerUp(mouse.X, mouse.Y);
        }

        var direction = 0;
        if (Raylib.IsKeyDown(Rl.KeyboardKey.Left) || Raylib.IsKeyDown(Rl.KeyboardKey.A))
            direction--;
        if (Raylib.IsKeyDown(Rl.KeyboardKey.Right) || Raylib.IsKeyDown(Rl.KeyboardKey.D))
            direction++;
        var steering = _steer.Update(direction, dt, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _mouseHeld);
        if (!steering)
            Input.FeedPointerMove(mouse.X, mouse.Y);
    }

    public void Dispose()
    {
        Audio.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
