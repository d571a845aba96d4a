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
    private const int MinWidth = 180;
    private const int MinHeight = 320;

    private readonly LaunchOptions _options;
    private readonly KeyboardSteer _steer = new();
    private readonly ScreenKeys _screenKeys = new();
    private bool _focused = true;
    private string? _placementPath;
    private WindowPlacement? _windowed;
    private bool _mouseHeld;
    private volatile bool _stopRequested;

    /// <param name="syncScreen">False leaves the engine's screen size alone (the engine may be starting on another
    /// thread meanwhile); the caller then calls <see cref="SyncScreen"/>.</param>
    public GameWindow(LaunchOptions options, bool vsync, bool syncScreen = true)
    {
        _options = options;
        // No multisampling: under software rendering 4x MSAA costs about 70% more per frame.
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (vsync)
            flags |= Rl.ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Lifelane");
        // With a display but no usable OpenGL (or a refused context) raylib carries on without a window, and the
        // first drawing call would then kill the process natively.
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("the display answered but raylib could not create an OpenGL 3.3 window on it");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(Rl.KeyboardKey.Null); // Escape opens the pause screen instead
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        Renderer = new SceneRenderer(FontsDir);
        if (syncScreen)
            SyncScreen();
    }

    /// <summary>Tells the engine the window's size.</summary>
    public static void SyncScreen() => Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public SceneRenderer Renderer { get; }

    /// <summary>The vendored fonts beside the executable.</summary>
    public static string FontsDir => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Exit code of a command whose window could not be made after the display answered.</summary>
    public const int NoWindowExitCode = 3;

    /// <summary>
    /// Opens the window, or prints one line saying why it cannot be opened and returns null; raylib's own
    /// failure would otherwise end the process natively at the first drawing call.
    /// </summary>
    public static GameWindow? TryOpen(string command, LaunchOptions options, bool vsync, bool syncScreen = true)
    {
        try
        {
            return new GameWindow(options, vsync, syncScreen);
        }
        catch (WindowUnavailableException e)
        {
            Raylib.CloseWindow();
            Console.Error.WriteLine($"{command}: cannot open a window: {e.Message}. Check that the machine has OpenGL 3.3 (Mesa's llvmpipe will do).");
            return null;
        }
    }

    /// <summary>The desktop's pause screen, shown by Escape.</summary>
    public PauseMenu Pause { get; } = new();

    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();

    /// <summary>Where F12 saves; null leaves F12 to the game.</summary>
    public DataFolder? Data { get; set; }

    /// <summary>
    /// Restores the size, position and full-screen state saved at <paramref name="path"/> (unless the command
    /// line named a size), and saves them there when the window closes.
    /// </summary>
    public void RememberPlacement(string path)
    {
        _placementPath = path;
        if (_options.SizeGiven || WindowPlacement.Load(path) is not { } saved)
            return;
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var fit = saved.FitTo((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), MinWidth, MinHeight);
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
        Debug.Log($"Window placement restored: {fit.Width}x{fit.Height} at {fit.X},{fit.Y}{(fit.FullScreen ? ", full screen" : "")}");
        if (fit.FullScreen)
            ToggleFullScreen();
        SyncScreen();
    }

    /// <summary>Runs until the window closes (or N frames with --frames); returns the exit code.</summary>
    /// <param name="firstTickDone">The caller already ran frame 0's tick (while the window was being checked for), so frame 0 only draws.</param>
    public int Run(EngineLoop loop, bool firstTickDone = false)
    {
        Audio.Start(_options.Mute);
        // Ctrl+C and a polite kill end the loop like closing the window, so the engine says goodbye and the store closes.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopFromSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopFromSignal);
        var frames = _options.Frames;
        var review = _options.ReviewDir is { } reviewDir ? new ReviewShots(reviewDir) : null;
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
                ResizeAndWait(size.Width, size.Height);
            string? shot = null;
            if (frames is { } n && frame == n - 1)
                shot = _options.Screenshot;
            else if (Raylib.IsKeyPressed(Rl.KeyboardKey.F12) && Data is not null)
                shot = Data.NextScreenshotPath();
            else if (review is not null)
                shot = review.Take(frame);
            Frame(loop, frame, dt, tick: frame > 0 || !firstTickDone, shot);
            if (frame == 0)
                Debug.Log($"First frame presented {FirstFrameMs():0} ms after the process started");
            if (review is { Done: true })
                break;
        }
        loop.Quit();
        return 0;
    }

    // A busy X server answers a resize some frames later; the window tests want the new size in the frames after it.
    private static void ResizeAndWait(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        var waited = Stopwatch.StartNew();
        while ((Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height) && waited.ElapsedMilliseconds < 2000)
        {
            Thread.Sleep(10);
            Raylib.PollInputEvents();
        }
    }

    /// <summary>
    /// One frame as a player gets it: the window's state, keys, gamepad and mouse into the engine, the tick, the
    /// audio and the drawn picture (saved to <paramref name="screenshot"/> when given). The benchmark plays whole
    /// levels through it.
    /// </summary>
    public void Frame(EngineLoop loop, int frame, float dt, bool tick = true, string? screenshot = null)
    {
        var profile = Renderer.Profile;
        profile.BeginFrame();
        PollWindow(loop);
        var player = Lifelane.Game.Flow.AutoPlayer.Current == Lifelane.Game.Flow.AutoplayPolicy.Off;
        var escape = Raylib.IsKeyPressed(Rl.KeyboardKey.Escape) || _options.EscapeAt == frame || _options.Script.Pressed("escape", frame);
        if (PadInput.PausePressed() || _options.Script.Pressed("pad-start", frame))
            TogglePause();
        var tapping = false;
        if (_options.ClickAt is null)
        {
            // The built-in player owns the screens' buttons; Escape still pauses over it.
            var main = player && (Raylib.IsKeyPressed(Rl.KeyboardKey.Space) || Raylib.IsKeyPressed(Rl.KeyboardKey.Enter)
                || Raylib.IsKeyPressed(Rl.KeyboardKey.KpEnter) || PadInput.MainPressed()
                || _options.Script.Pressed("space", frame) || _options.Script.Pressed("enter", frame) || _options.Script.Pressed("pad-south", frame));
            tapping = _screenKeys.Update(main, escape, Pause, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        else if (escape)
        {
            Pause.OnEscape();
        }
        if (_options.ClickAt is { } click)
            ScriptedClick(click, frame);
        else if (player)
            PollInput(dt, _options.Script.StickAt(frame), tapping);
        profile.Mark(FrameSection.Input);
        if (tick)
            loop.Tick(dt);
        profile.Mark(FrameSection.Tick);
        Audio.Update();
        profile.Mark(FrameSection.Audio);
        Renderer.RenderFrame(screenshot);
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
            ToggleFullScreen();
    }

    private void ToggleFullScreen()
    {
        // The windowed placement is what comes back after full screen, so that is what is kept.
        if (!Screen.fullScreen)
            _windowed = CurrentPlacement(fullScreen: false);
        Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = !Screen.fullScreen;
    }

    // Start on a gamepad: pauses, or resumes when paused; never over another panel.
    private void TogglePause()
    {
        if (Pause.IsShown)
            Pause.Resume();
        else if (!ScreenKeys.PanelUp())
            Pause.Show();
    }

    private static WindowPlacement CurrentPlacement(bool fullScreen)
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullScreen);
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

    // A key's tap on a screen button owns the pointer for its two frames; the mouse and steering wait.
    private void PollInput(float dt, float? scriptedStick, bool tapping)
    {
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
            Input.FeedKey(keys[i].Engine, Raylib.IsKeyDown(keys[i].Raylib));
        if (tapping)
            return;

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

        var direction = 0f;
        if (Raylib.IsKeyDown(Rl.KeyboardKey.Left) || Raylib.IsKeyDown(Rl.KeyboardKey.A))
            direction--;
        if (Raylib.IsKeyDown(Rl.KeyboardKey.Right) || Raylib.IsKeyDown(Rl.KeyboardKey.D))
            direction++;
        if (direction == 0f)
            direction = scriptedStick ?? PadInput.Steer();
        var steering = _steer.Update(direction, dt, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _mouseHeld);
        if (!steering)
            Input.FeedPointerMove(mouse.X, mouse.Y);
    }

    public void Dispose()
    {
        if (_placementPath is not null)
            (Screen.fullScreen ? (_windowed ?? CurrentPlacement(false)) with { FullScreen = true } : CurrentPlacement(false)).Save(_placementPath);
        Audio.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
