using Lifelane.Desktop.Hosting;
using Lifelane.Desktop.Hosting.Demo;

namespace Lifelane.Desktop.Commands;

/// <summary>
/// `lifelane validate`: builds every scene of the build list (and the built-in ones) in a fresh engine, runs a
/// few frames, and fails on any error logged. Later content checks (templates, tracks) join here.
/// </summary>
public static class ValidateCommand
{
    public static int Run(LaunchOptions options)
    {
        var failures = 0;
        var checkedCount = 0;
        void Check(string what, Action build)
        {
            checkedCount++;
            var errors = 0;
            void Count(Lifelane.Engine.Diagnostics.LogType type, string message)
            {
                if (type is Lifelane.Engine.Diagnostics.LogType.Error or Lifelane.Engine.Diagnostics.LogType.Exception)
                    errors++;
            }
            Debug.messageLogged += Count;
            try
            {
                using var loop = new EngineLoop(new EngineOptions { Seed = options.Seed ?? 1, Device = options.ToDeviceProfile() });
                build();
                for (var i = 0; i < 5; i++)
                    loop.Tick(1f / 60f);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                errors++;
            }
            finally
            {
                Debug.messageLogged -= Count;
            }
            Console.WriteLine($"{what}: {(errors == 0 ? "ok" : $"{errors} error(s)")}");
            if (errors > 0)
                failures++;
        }

        // The game's content: every template, every track file, every scene of the build list.
        checkedCount++;
        var problems = Lifelane.Content.Validation.ContentValidator.ValidateAll();
        foreach (var problem in problems)
            Console.WriteLine(problem.ToString());
        Console.WriteLine($"content ({SceneCatalog.BuildList.Count} scenes, {Lifelane.Content.Tracks.TrackLibrary.AllFiles().Count()} track files): {(problems.Count == 0 ? "ok" : $"{problems.Count} problem(s)")}");
        if (problems.Count > 0)
            failures++;

        foreach (var name in DemoScenes.Names)
            Check($"built-in scene {name}", () => DemoScenes.Build(name));

        Console.WriteLine(failures == 0 ? $"validate: {checkedCount} checks passed" : $"validate: {failures} of {checkedCount} checks failed");
        return failures == 0 ? 0 : 1;
    }
}
