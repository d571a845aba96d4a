using System.Diagnostics;

namespace Lifelane.Desktop.Tests;

/// <summary>Runs the built `lifelane` as a child process: raylib allows one window per process, and a crash stays there.</summary>
public static class AppProcess
{
    /// <summary>The app as its own project built it (with its deps file, native libraries and fonts).</summary>
    public static string AppPath
    {
        get
        {
            // tests/Lifelane.Desktop.Tests/bin/<Configuration>/<tfm>/ mirrors src/Lifelane.Desktop/bin/<Configuration>/<tfm>/.
            var dir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var tfm = dir.Name;
            var configuration = dir.Parent!.Name;
            var repo = dir.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            var built = Path.Combine(repo, "src", "Lifelane.Desktop", "bin", configuration, tfm, "lifelane.dll");
            return File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, "lifelane.dll");
        }
    }

    public static (int ExitCode, string Output, string Errors) Run(string arguments, IReadOnlyDictionary<string, string?>? environment = null, int timeoutMs = 120_000, string? input = null)
    {
        // Under a busy virtual display a new client is now and then refused its connection; that says nothing
        // about the app, so such a start is tried again a couple of times before the result counts.
        for (var attempt = 1; ; attempt++)
        {
            var result = RunOnce(arguments, environment, timeoutMs, input);
            if (result.ExitCode == 0 || attempt == 3 || !DisplayRefused(result.Output) && !DisplayRefused(result.Errors))
                return result;
            Thread.Sleep(1000);
        }
    }

    private static bool DisplayRefused(string text) => text.Contains("Failed to open display", StringComparison.Ordinal);

    private static (int ExitCode, string Output, string Errors) RunOnce(string arguments, IReadOnlyDictionary<string, string?>? environment, int timeoutMs, string? input)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{AppPath}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = input is not null,
            UseShellExecute = false,
        };
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null)
                    info.Environment.Remove(key);
                else
                    info.Environment[key] = value;
            }
        }
        using var process = Process.Start(info)!;
        if (input is not null)
        {
            process.StandardInput.Write(input);
            process.StandardInput.Close();
        }
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"lifelane {arguments} did not finish in {timeoutMs} ms");
        }
        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>The log file the app wrote into data folder <paramref name="dir"/> (the console shows only warnings and errors).</summary>
    public static string Log(string dir)
    {
        var path = Path.Combine(dir, "lifelane.log");
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }

    /// <summary>
    /// Plays <paramref name="lines"/> (automation commands, "quit" last) in the window with data folder
    /// <paramref name="dir"/>; one answer a command.
    /// </summary>
    public static List<System.Text.Json.JsonElement> Automate(string dir, IReadOnlyList<string> lines)
    {
        var (code, output, errors) = Run($"automate --render --seed 7 --mute --data-dir \"{dir}\"", input: string.Join('\n', lines) + "\n", timeoutMs: 400_000);
        Assert.True(code == 0, output + errors);
        var answers = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
        Assert.True(answers.Count == lines.Count, output + errors);
        return answers;
    }

    /// <summary>Whether an answer to "get" is the value true.</summary>
    public static bool IsTrue(System.Text.Json.JsonElement answer) =>
        answer.TryGetProperty("value", out var v) && v.ValueKind == System.Text.Json.JsonValueKind.True;

    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lifelane-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
