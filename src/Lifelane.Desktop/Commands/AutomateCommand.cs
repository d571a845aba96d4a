/*
 * Starts an engine session, adds the screenshot and renderer commands to an AutomationSession,
 * then hands standard input and output to it until its Run returns. The window is optional: with
 * --render it is opened before the commands are added, and their handlers capture it. Failing to
 * get a window ends the command early with a nonzero exit code.
 */
using System.Text.Json;
using Lifelane.Content.Hosting;
using Lifelane.Desktop.Hosting;
using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Commands;

/// <summary>
/// `lifelane automate`: the automation protocol on standard input and output, headless unless --render.
/// Without --data-dir every run starts as a fresh installation in a new temporary folder.
/// </summary>
public static class AutomateCommand
{
    /// <param name="drawnAds">The played game's drawn advertising networks and consent form, not the headless ones.</param>
    public static int Run(LaunchOptions options, bool render, bool drawnAds = false)
    {
        // The GUID gives each run its own folder, so runs without --data-dir share no saved state.
        var dir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "lifelane-automate-" + Guid.NewGuid().ToString("N"));
        Debug.EchoLevel = options.Verbose ? Lifelane.Engine.Diagnostics.LogType.Log : Lifelane.Engine.Diagnostics.LogType.Warning;
        var data = DataFolder.Open(dir);
        // Standard output carries the protocol's replies, so notes for people go to standard
        // error.
        Console.Error.WriteLine($"lifelane automate: data folder {data.Root}");
        using var session = EngineSession.Start(options, data, loadFirstScene: false, drawnAds);
        var automation = new AutomationSession(session.Host);

        GameWindow? window = null;
        if (render)
        {
            var noDisplay = DisplayProbe.Explain();
            if (noDisplay is not null)
            {
                Console.Error.WriteLine($"lifelane automate --render: cannot open a window: {noDisplay}");
                return 2;
            }
            window = GameWindow.TryOpen("lifelane automate --render", options, vsync: false);
            if (window is null)
                return GameWindow.NoWindowExitCode;
            window.Data = data;
            // Draws after a command without naming a picture file; the screenshot command passes a
            // path to the same method.
            automation.AfterCommand = () => window.Renderer.RenderFrame(null);
        }
        // Added even without a window, so a headless caller gets an error that names the missing
        // option.
        automation.AddCommand("screenshot", (command, w) =>
        {
            if (window is null)
                throw new InvalidOperationException("screenshot needs lifelane automate --render");
            if (!command.TryGetProperty("path", out var p) || p.ValueKind != JsonValueKind.String || p.GetString()!.Length == 0)
                throw new ArgumentException("\"path\" (text) is missing");
            // A relative path is resolved against the working directory, and the reply gives the
            // absolute result.
            var path = Path.GetFullPath(p.GetString()!);
            window.Renderer.RenderFrame(path);
            w.WriteStartObject();
            w.WriteBoolean("ok", File.Exists(path));
            w.WriteString("path", path);
            if (!File.Exists(path))
                w.WriteString("error", "the picture was not written");
            w.WriteEndObject();
        });
        automation.AddCommand("renderer", (_, w) =>
        {
            if (window is null)
                throw new InvalidOperationException("renderer needs lifelane automate --render");
            w.WriteStartObject();
            w.WriteBoolean("ok", true);
            w.WriteNumber("uploads", window.Renderer.Uploads);
            w.WriteNumber("firstUploads", window.Renderer.FirstUploads);
            w.WriteNumber("drawCalls", window.Renderer.LastDrawCalls);
            w.WriteEndObject();
        });

        try
        {
            automation.Run(Console.In, Console.Out);
        }
        finally
        {
            // Runs even when the protocol loop throws: the loop quits first, then the window
            // closes, and the session is disposed last by its using declaration.
            session.Loop.Quit();
            window?.Dispose();
        }
        return 0;
    }
}
