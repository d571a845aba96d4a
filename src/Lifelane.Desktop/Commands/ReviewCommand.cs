using System.Diagnostics;
using Lifelane.Desktop.Hosting;
using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Commands;

/// <summary>
/// `lifelane review`: plays every level scene twice in its own window and from its own fresh data folder, once
/// with the built-in player's good play and once with its bad play, keeps the pictures <see cref="ReviewShots"/>
/// takes, and lays them out as one board (<see cref="ReviewBoard"/>) to look at side by side; beside it go the
/// cast, props and effects line-ups of `--demo`.
/// </summary>
public static class ReviewCommand
{
    /// <summary>Upper bound of one played level (200 s of game time); the longest levels take about a minute.</summary>
    private const int MaxFrames = 12_000;

    public static readonly string[] Policies = ["good", "bad"];

    public static readonly string[] Demos = ["cast", "props", "effects"];

    public static int Run(LaunchOptions options, string outDir, int jobs)
    {
        if (DisplayProbe.Explain() is { } noDisplay)
        {
            Console.Error.WriteLine($"lifelane review: cannot open a window: {noDisplay}. Run it on a desktop, or under xvfb-run.");
            return 2;
        }
        var root = Path.GetFullPath(outDir);
        Directory.CreateDirectory(root);
        int[] scenes = options.Scene is >= 1 and <= 10 ? [options.Scene.Value] : [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        var seed = options.Seed ?? 7;
        var runs = scenes.SelectMany(s => Policies.Select(p => (Scene: s, Policy: p))).ToList();
        var failed = 0;
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, run =>
        {
            var name = $"{run.Scene:00}-{run.Policy}";
            var shots = Path.Combine(root, name);
            // A fresh installation each time: what a new player sees.
            var data = Path.Combine(root, "data", name);
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
            if (Directory.Exists(shots))
                Directory.Delete(shots, recursive: true);
            var code = Play(["--scene", $"{run.Scene}", "--autoplay", run.Policy, "--seed", $"{seed}", "--mute",
                "--size", $"{options.Width}x{options.Height}", "--frames", $"{MaxFrames}", "--data-dir", data, "--review-shots", shots]);
            var taken = Directory.Exists(shots) ? string.Join(", ", Directory.GetFiles(shots, "*.png").Select(Path.GetFileNameWithoutExtension).Order()) : "";
            Console.WriteLine($"scene {run.Scene} {run.Policy}: {(taken.Length == 0 ? "no pictures" : taken)}{(code == 0 ? "" : $" (exit code {code})")}");
            if (code != 0)
                Interlocked.Increment(ref failed);
        });
        // The line-ups beside the board: every figure, every item and the effects.
        foreach (var demo in Demos)
        {
            if (Play(["--demo", demo, "--mute", "--size", $"{options.Width}x{options.Height}", "--frames", "90", "--data-dir", Path.Combine(root, "data", demo), "--screenshot", Path.Combine(root, demo + ".png")]) != 0)
                failed++;
        }
        var board = Path.Combine(root, "board.png");
        if (!ReviewBoard.Compose(root, scenes, board))
        {
            Console.Error.WriteLine($"lifelane review: could not write {board}");
            return 1;
        }
        Console.WriteLine($"board: {board}");
        Console.WriteLine("  one column a scene; rows: mid-run, ending and completion screen with good play, end screen with bad play");
        Console.WriteLine($"line-ups: {string.Join(", ", Demos.Select(d => Path.Combine(root, d + ".png")))}");
        return failed == 0 ? 0 : 1;
    }

    // The same executable, started the way this one was (the apphost, or `dotnet lifelane.dll`).
    private static int Play(string[] args)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            info.ArgumentList.Add(typeof(ReviewCommand).Assembly.Location);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info);
        if (process is null)
            return -1;
        // Drained so a chatty child never blocks on a full pipe; its log file keeps everything.
        process.OutputDataReceived += (_, _) => { };
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        if (process.ExitCode != 0)
            Console.Error.Write(errors.ToString());
        return process.ExitCode;
    }
}
