using Lifelane.Desktop.Audio;
using Lifelane.Desktop.Hosting;
using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Commands;

/// <summary>`lifelane`: opens the window and plays.</summary>
public static class PlayCommand
{
    public static int Run(LaunchOptions options)
    {
        Debug.EchoLevel = options.Verbose ? Lifelane.Engine.Diagnostics.LogType.Log : Lifelane.Engine.Diagnostics.LogType.Warning;
        // The display check and the fonts' rasterising need no window: both run while the game starts.
        var probe = Task.Run(DisplayProbe.Explain);
        Lifelane.Desktop.Rendering.FontAtlas.Prepare(GameWindow.FontsDir);
        Lifelane.Content.Audio.SoundBank.Prepare();
        // A broken data folder is reported before any window opens.
        var data = DataFolder.Open(options.DataDir);
        // The engine's start and frame 0's tick (which builds the first scene) need no window either: they run on
        // a worker while this thread opens the window and compiles the shaders, and the two meet before frame 0
        // is drawn. The engine keeps no per-thread state, and the window leaves it alone until then.
        var starting = Task.Factory.StartNew(() => StartEngine(options, data), TaskCreationOptions.LongRunning);
        var noDisplay = probe.GetAwaiter().GetResult();
        if (noDisplay is not null)
        {
            using var headless = starting.GetAwaiter().GetResult();
            if (options.Screenshot is not null)
            {
                Console.Error.WriteLine($"lifelane: cannot save the screenshot {options.Screenshot}: there is no window ({noDisplay}). Run it on a desktop, or under xvfb-run.");
                return 2;
            }
            if (options.Frames is { } frames)
            {
                // Still useful headless: the simulation runs, only the picture is missing.
                Debug.LogWarning($"No window ({noDisplay}): running {frames} frames headless");
                for (var i = 1; i < frames; i++)
                    headless.Loop.Tick(1f / 60f);
                return 0;
            }
            Console.Error.WriteLine($"lifelane: cannot open a window: {noDisplay}. Run it on a desktop, or under xvfb-run.");
            return 2;
        }
        var opened = GameWindow.TryOpen("lifelane", options, vsync: options.Frames is null, syncScreen: false);
        EngineSession started;
        try
        {
            started = starting.GetAwaiter().GetResult();
        }
        catch
        {
            opened?.Dispose();
            throw;
        }
        // The window closes before the session ends, as it always has.
        using var session = started;
        using var window = opened;
        if (window is null)
            return GameWindow.NoWindowExitCode;
        GameWindow.SyncScreen();
        window.Data = session.Data;
        window.Audio = new RaylibAudioOutput();
        if (session.Data is not null)
            window.RememberPlacement(Path.Combine(session.Data.Root, WindowPlacement.FileName));
        return window.Run(session.Loop, firstTickDone: true);
    }

    private static EngineSession StartEngine(LaunchOptions options, DataFolder data)
    {
        var session = EngineSession.Start(options, data, loadFirstScene: true);
        session.Loop.Tick(1f / 60f);
        if (options.Autoplay != Lifelane.Game.Flow.AutoplayPolicy.Off)
            Lifelane.Game.Flow.AutoPlayer.Play(options.Autoplay);
        return session;
    }
}
