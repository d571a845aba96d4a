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
        using var session = EngineSession.Start(options, persistent: true);
        // Frame 0's tick builds the first scene; it needs no window either.
        session.Loop.Tick(1f / 60f);
        if (options.Autoplay != Lifelane.Game.Flow.AutoplayPolicy.Off)
            Lifelane.Game.Flow.AutoPlayer.Play(options.Autoplay);
        var noDisplay = probe.GetAwaiter().GetResult();
        if (noDisplay is not null)
        {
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
                    session.Loop.Tick(1f / 60f);
                return 0;
            }
            Console.Error.WriteLine($"lifelane: cannot open a window: {noDisplay}. Run it on a desktop, or under xvfb-run.");
            return 2;
        }
        using var window = GameWindow.TryOpen("lifelane", options, vsync: options.Frames is null);
        if (window is null)
            return GameWindow.NoWindowExitCode;
        window.Data = session.Data;
        window.Audio = new RaylibAudioOutput();
        if (session.Data is not null)
            window.RememberPlacement(Path.Combine(session.Data.Root, WindowPlacement.FileName));
        return window.Run(session.Loop, firstTickDone: true);
    }
}
