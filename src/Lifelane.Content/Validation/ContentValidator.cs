/*
 * Collects content faults into one list that the caller passes in and each step appends to, so one
 * run reports many faults instead of stopping at the first. ValidateAll checks templates, tracks
 * and gate labels inside a single GameHost, then disposes it before the scenes, because each scene
 * starts a host of its own. Expected exceptions become problems in the list, while other kinds
 * pass through to the caller. The choice and label rules themselves live in ChoiceRules; this
 * class loads what they measure.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Hosting;
using Lifelane.Content.Scenes;
using Lifelane.Content.Templates;
using Lifelane.Content.Tracks;
using Lifelane.Engine.Diagnostics;

namespace Lifelane.Content.Validation;

/// <summary>
/// Checks everything content ships: every template builds, every track file loads, and every scene of the
/// build list builds in a fresh engine and runs a few frames without an error logged.
/// </summary>
public static class ContentValidator
{
    /// <summary>
    /// Also the limit for loading: a scene that is not active after this many steps is reported as
    /// a fault.
    /// </summary>
    public const int FramesPerScene = 5;

    public static IReadOnlyList<ContentProblem> ValidateAll()
    {
        var problems = new List<ContentProblem>();
        using (var host = new GameHost())
        {
            ValidateTemplates(problems);
            ValidateTracks(TrackLibrary.AllFiles(), problems);
            ValidateGateLabels(FontMetrics.BoldPath, problems);
        }
        ValidateScenes(problems);
        return problems;
    }

    public static void ValidateTemplates(List<ContentProblem> problems)
    {
        // Ordinal order keeps the report in the same order whatever order Names yields.
        foreach (var name in TemplateLibrary.Names.Order(StringComparer.Ordinal).ToArray())
        {
            try
            {
                if (!TemplateLibrary.Get(name).Exists())
                    problems.Add(new ContentProblem("template " + name, "build", "the factory built nothing"));
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
            {
                problems.Add(new ContentProblem("template " + name, "build", e.Message));
            }
        }
    }

    /// <summary>Loads each track file; a fault names the file, the placement and the reason.</summary>
    public static void ValidateTracks(IEnumerable<string> files, List<ContentProblem> problems)
    {
        foreach (var file in files)
        {
            try
            {
                var track = TrackLoader.LoadFile(file);
                if (!TrackLibrary.HasFinishLine(track))
                    problems.Add(new ContentProblem(Path.GetFileName(file), "placements", "no FinishLine: the level could never complete"));
                // A file that belongs to no level type skips the choice rules but has still been
                // checked for its finish line.
                if (LevelCatalogue.TypeOfTrack(Path.GetFileNameWithoutExtension(file)) is { } type)
                    ChoiceRules.CheckTrack(Path.GetFileName(file), track, type, problems);
                // Removed at once, so that loaded tracks do not pile up in the host they share.
                Object.DestroyImmediate(track);
            }
            catch (TrackLoadException e)
            {
                problems.Add(new ContentProblem(Path.GetFileName(file), "load", e.Message));
            }
        }
    }

    /// <summary>Every scene's gate labels, measured in the font at <paramref name="fontPath"/>.</summary>
    public static void ValidateGateLabels(string fontPath, List<ContentProblem> problems)
    {
        FontMetrics font;
        try
        {
            font = FontMetrics.Load(fontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Without a font no width can be measured, so this one problem stands for the whole
            // label check.
            problems.Add(new ContentProblem(Path.GetFileName(fontPath), "font", e.Message));
            return;
        }
        foreach (var type in Enum.GetValues<LevelType>())
            ChoiceRules.CheckLabels(type, font, problems);
        // Door labels do not depend on the level type, so they are measured once, outside the
        // loop.
        ChoiceRules.CheckDoorLabels(font, problems);
    }

    public static void ValidateScenes(List<ContentProblem> problems)
    {
        for (var i = 0; i < BuildList.Scenes.Count; i++)
            ValidateScene(i, problems);
    }

    /// <summary>Builds scene <paramref name="index"/> in a fresh engine and runs a few frames, collecting what is logged as an error.</summary>
    public static void ValidateScene(int index, List<ContentProblem> problems)
    {
        var name = BuildList.Scenes[index].Name;
        // Shared with OnLog, which stamps each error with its current value: 0 while the host
        // starts and the load is requested, 1 to 5 during the steps, and 6 once the loop has
        // ended, which includes disposing the host.
        var frame = 0;
        void OnLog(LogType type, string message)
        {
            if (type is LogType.Error or LogType.Exception)
                problems.Add(new ContentProblem($"scene {index} ({name})", $"frame {frame}", message));
        }
        // The event is static and outlives the host, so the finally block must unsubscribe;
        // otherwise this handler would go on reporting later scenes' errors under this scene's
        // name.
        Debug.messageLogged += OnLog;
        try
        {
            using var host = new GameHost();
            SceneManager.LoadSceneAsync(index);
            for (frame = 1; frame <= FramesPerScene; frame++)
                host.Step();
            // The checks form a chain, so only the first failure is reported. Scene 0 is not
            // required to have a level controller.
            if (SceneManager.GetActiveScene().buildIndex != index)
                problems.Add(new ContentProblem($"scene {index} ({name})", "load", "the scene did not become active"));
            else if (index > 0 && !GameManager.Instance.Exists())
                problems.Add(new ContentProblem($"scene {index} ({name})", "build", "no level controller"));
            else if (index > 0 && GameManager.Instance!.levelType == LevelType.EducationRun)
                ValidateQuestions(GameManager.Instance.educationRunData, $"scene {index} ({name})", problems);
        }
        finally
        {
            Debug.messageLogged -= OnLog;
        }
    }

    /// <summary>An education run needs questions, each with one right answer (worth more than 0) and one wrong.</summary>
    public static void ValidateQuestions(Lifelane.Game.Mechanics.EducationRunData? data, string source, List<ContentProblem> problems)
    {
        if (!data.Exists() || data.DataLength == 0)
        {
            problems.Add(new ContentProblem(source, "questions", "the question table is empty: the question gates would stay away"));
            return;
        }
        for (var i = 0; i < data.DataLength; i++)
        {
            var q = data._questionData[i];
            // Equal answers to "above 0" mean two right or two wrong options: 5 and 2 fail, 0 and
            // -1 fail, 5 and -3 pass.
            if (q is null || (q.Option_1.Value > 0f) == (q.Option_2.Value > 0f))
                problems.Add(new ContentProblem(source, $"question {i}", "needs exactly one right answer (an amount above 0)"));
        }
    }

    private static bool HasFinishLine(GameObject track) => track.GetComponentInChildren<Lifelane.Game.Runner.FinishLine>(true).Exists();
}
