using System.Diagnostics;
using System.Globalization;
using Lifelane.Desktop.Hosting;
using Lifelane.Desktop.Hosting.Demo;
using Lifelane.Desktop.Platform;
using Lifelane.Desktop.Rendering;
using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Commands;

/// <summary>
/// `lifelane bench`: performance figures, one `name: value` a line. The simulation figures are measured
/// headless; the rendering ones need a window and are skipped with a note without a display.
/// </summary>
public static class BenchCommand
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;

    private static BenchReport s_report = new(json: false);

    /// <param name="json">Print the figures as one JSON object instead of lines.</param>
    /// <param name="profile">Only the level frames, split into sections (see <see cref="FrameProfile"/>).</param>
    /// <param name="levels">Only the level frames in the window, timed as in the full run.</param>
    public static int Run(LaunchOptions options, bool json = false, bool profile = false, bool levels = false)
    {
        Debug.EchoLevel = Lifelane.Engine.Diagnostics.LogType.Warning;
        s_report = new BenchReport(json);
        int[] scenes = options.Scene is >= 1 and <= 10 ? [options.Scene.Value] : [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        var noDisplay = DisplayProbe.Explain();
        if (profile || levels)
        {
            if (noDisplay is null)
                LevelRendering(options, scenes, profile);
            else
                Print("note", $"nothing to profile: no display ({noDisplay}); run under xvfb-run");
            s_report.Finish();
            return 0;
        }
        if (noDisplay is null)
        {
            Rendering(options);
            LevelRendering(options, scenes, profile: false);
        }
        else
            Print("note", $"rendering figures skipped: no display ({noDisplay}); run under xvfb-run for them");
        Simulation();
        Level(scenes);
        Print("rss_mb", Environment.WorkingSet / (1024.0 * 1024.0));
        s_report.Finish();
        return 0;
    }

    private static void Simulation()
    {
        using var loop = new EngineLoop(new EngineOptions { Seed = 1 });
        var kit = new SceneKit();
        var mesh = PrimitiveMeshes.Box(0.5f);
        for (var i = 0; i < 2000; i++)
        {
            var go = kit.Prim("Item", mesh, Color.white, new Vector3(i % 50, 0, i / 50));
            if (i % 2 == 0)
                go.AddComponent<Spinner>();
        }
        // Long enough a warm-up for the JIT to settle on its optimised code.
        for (var i = 0; i < 600; i++)
            loop.Tick(1f / 60f);
        const int frames = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            loop.Tick(1f / 60f);
        var seconds = clock.Elapsed.TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Print("engine_frame_us", seconds / frames * 1e6);
        Print("engine_realtime_factor", frames / 60.0 / seconds);
        Print("engine_alloc_bytes_per_frame", (double)bytes / frames);
    }

    /// <summary>
    /// The level scenes headless, each a whole first level played by the built-in player with good play: how fast
    /// it builds, how fast it plays and what its frames allocate; then the worst of them.
    /// </summary>
    private static void Level(int[] scenes)
    {
        var clock = Stopwatch.StartNew();
        double Seconds() => clock.Elapsed.TotalSeconds;
        double slowest = double.PositiveInfinity, mostAlloc = 0, longestBuild = 0;
        foreach (var scene in scenes)
        {
            var build = Lifelane.Content.Bench.ContentBench.SceneBuildMs(scene, Seconds);
            var (speed, alloc, finished) = Lifelane.Content.Bench.ContentBench.LevelPlay(scene, Seconds);
            Print($"scene_build_ms_scene{scene}", build);
            Print($"sim_speed_x_scene{scene}", speed);
            Print($"sim_alloc_bytes_per_frame_scene{scene}", alloc);
            if (!finished)
                Print("note", $"scene {scene}: the built-in player did not finish the level in {Lifelane.Content.Bench.ContentBench.LevelTimeout:0} s");
            slowest = Math.Min(slowest, speed);
            mostAlloc = Math.Max(mostAlloc, alloc);
            longestBuild = Math.Max(longestBuild, build);
        }
        Print("sim_speed_x_min", slowest);
        Print("sim_alloc_bytes_per_frame_max", mostAlloc);
        Print("scene_build_ms_max", longestBuild);
    }

    private static void Rendering(LaunchOptions options)
    {
        // Started the way the game starts: the fonts rasterise, and the engine starts and ticks frame 0 on a
        // worker, while the window opens.
        FontAtlas.Prepare(GameWindow.FontsDir);
        Lifelane.Content.Audio.SoundBank.Prepare();
        var starting = Task.Factory.StartNew(() =>
        {
            var started = EngineSession.Start(options with { Demo = "reference" }, persistent: false);
            started.Loop.Tick(1f / 60f);
            return started;
        }, TaskCreationOptions.LongRunning);
        var opened = new GameWindow(options, vsync: false, syncScreen: false);
        using var session = starting.GetAwaiter().GetResult();
        using var window = opened;
        GameWindow.SyncScreen();
        var loop = session.Loop;
        window.Renderer.RenderFrame();
        Print("first_frame_ms", GameWindow.FirstFrameMs());

        var full = Measure(loop, window.Renderer, out var allocPerFrame);
        Print("render_frame_ms_median", Percentile(full, 0.5));
        Print("render_frame_ms_p95", Percentile(full, 0.95));
        Print("render_alloc_bytes_per_frame", allocPerFrame);
        Print("render_draw_calls", window.Renderer.LastDrawCalls);
        Print("ui_draw_calls", window.Renderer.Ui.DrawCalls);
        Print("ui_graphics", window.Renderer.Ui.Graphics);

        // Meshes only, ours against plain raylib calls drawing the same meshes.
        var world = RenderWorld.Current!;
        for (var i = world.textMeshes.Count - 1; i >= 0; i--)
            world.textMeshes[i].gameObject.SetActive(false);
        for (var i = world.particleSystems.Count - 1; i >= 0; i--)
            world.particleSystems[i].gameObject.SetActive(false);
        var canvases = new List<Lifelane.Engine.UI.Canvas>();
        Lifelane.Engine.UI.Canvas.GetCanvasesInDrawOrder(canvases);
        foreach (var canvas in canvases)
            canvas.gameObject.SetActive(false);
        // The yardsticks only clear the screen, so the sky pass sits this one out too.
        var cam = Camera.main!;
        cam.clearFlags = CameraClearFlags.SolidColor;
        var ours = Measure(loop, window.Renderer, out _);
        using var raw = new RawMeshBaseline(world);
        var rawMedian = Percentile(MeasureRaw(loop, raw, cam, instanced: false), 0.5);
        var rawInstancedMedian = Percentile(MeasureRaw(loop, raw, cam, instanced: true), 0.5);
        var oursMedian = Percentile(ours, 0.5);
        Print("render_meshes_ms_median", oursMedian);
        Print("raw_raylib_meshes_ms_median", rawMedian);
        Print("render_overhead_ratio", oursMedian / rawMedian);
        // Against raw calls that batch just as we do: what the walk, culling and grouping cost.
        Print("raw_raylib_instanced_ms_median", rawInstancedMedian);
        Print("render_overhead_ratio_instanced", oursMedian / rawInstancedMedian);
    }

    /// <summary>
    /// Whole levels in the window at 540 x 960, through the frame a player gets (input, tick, audio, draw), played
    /// by the built-in player with good play: every frame from the first touch through the ending to the next
    /// scene, timed whole. No warm-up: a scene's first use of an effect or a texture is part of what a player sees.
    /// </summary>
    private static void LevelRendering(LaunchOptions options, int[] scenes, bool profile)
    {
        var level = options with { Demo = null, Scene = scenes[0], Width = 540, Height = 960 };
        using var session = EngineSession.Start(level, persistent: false);
        using var window = new GameWindow(level, vsync: false);
        var loop = session.Loop;
        window.Renderer.Profile.Enabled = profile;
        window.Renderer.Profile.Sync = profile;
        var sections = profile ? new List<double[]>(8192) : null;
        var pixels = profile ? new List<long[]>(8192) : null;
        var steady = profile ? new List<double[]>(512) : null;
        var uploads = profile ? new List<int>(8192) : null;
        var vertices = profile ? new List<int>(8192) : null;
        double worstP95 = 0, longest = 0, buildWorst = 0;
        var times = new List<double>(8192);
        var clock = new Stopwatch();
        var frame = 0;
        foreach (var scene in scenes)
        {
            Lifelane.Game.Flow.AutoPlayer.Play(Lifelane.Game.Flow.AutoplayPolicy.Off);
            Lifelane.Game.Flow.GameData.LevelNo = scene - 1;
            Lifelane.Game.Flow.GameData.VisibleLevelId = Math.Max(Lifelane.Game.Flow.GameData.VisibleLevelId, 2);
            Lifelane.Engine.Scenes.SceneManager.LoadSceneAsync(scene);
            window.Frame(loop, frame++, 1f / 60f);
            Lifelane.Game.Flow.AutoPlayer.Play(Lifelane.Game.Flow.AutoplayPolicy.Good);
            // Up to the first touch (the first-launch panel is closed by the player).
            for (var i = 0; i < 600 && !Running(); i++)
                window.Frame(loop, frame++, 1f / 60f);
            times.Clear();
            sections?.Clear();
            pixels?.Clear();
            steady?.Clear();
            uploads?.Clear();
            vertices?.Clear();
            var drawCalls = 0;
            var nextBuild = 0.0;
            var limit = (int)(Lifelane.Content.Bench.ContentBench.LevelTimeout * 60f);
            while (Lifelane.Engine.Scenes.SceneManager.GetActiveScene().buildIndex == scene && times.Count < limit)
            {
                var uploadsBefore = window.Renderer.Uploads;
                clock.Restart();
                window.Frame(loop, frame++, 1f / 60f);
                // The frame that builds the next scene is that scene's load (under the fade), as in the headless
                // figures: timed on its own.
                if (Lifelane.Engine.Scenes.SceneManager.GetActiveScene().buildIndex != scene)
                {
                    nextBuild = clock.Elapsed.TotalMilliseconds;
                    break;
                }
                times.Add(clock.Elapsed.TotalMilliseconds);
                drawCalls = Math.Max(drawCalls, window.Renderer.LastDrawCalls);
                sections?.Add(window.Renderer.Profile.Sections.ToArray());
                if (steady is not null && times.Count % 30 == 0)
                    steady.Add(Redraw(window.Renderer));
                pixels?.Add(window.Renderer.Profile.Pixels.ToArray());
                uploads?.Add(window.Renderer.Uploads - uploadsBefore);
                vertices?.Add(window.Renderer.LastVertices);
            }
            var all = times.ToArray();
            if (sections is not null)
                PrintProfile(scene, all, sections, pixels!, steady!, uploads!, vertices!);
            Print($"level_next_scene_build_frame_ms_scene{scene}", nextBuild);
            if (profile)
            {
                var (warmUploads, warmDraws) = window.Renderer.LastWarmup;
                Print($"profile_scene{scene}_next_scene_warmup", $"{warmUploads} uploads, {warmDraws} draws");
            }
            buildWorst = Math.Max(buildWorst, nextBuild);
            Print($"level_frame_ms_median_scene{scene}", Percentile(all, 0.5));
            Print($"level_frame_ms_p95_scene{scene}", Percentile(all, 0.95));
            Print($"level_frame_ms_p99_scene{scene}", Percentile(all, 0.99));
            Print($"level_frame_ms_longest_scene{scene}", all.Length == 0 ? 0 : all.Max());
            Print($"level_frames_scene{scene}", all.Length);
            Print($"level_draw_calls_scene{scene}", drawCalls);
            worstP95 = Math.Max(worstP95, Percentile(all, 0.95));
            longest = Math.Max(longest, all.Length == 0 ? 0 : all.Max());
        }
        Print("level_frame_ms_p95_max", worstP95);
        Print("level_frame_ms_longest", longest);
        Print("level_next_scene_build_frame_ms_max", buildWorst);

        static bool Running() =>
            Lifelane.Game.Flow.GameManager.Instance is { } gm && gm.Exists() && !gm.Player.TempStop;
    }

    // The same picture drawn again eight times (no tick): each section's least, which a busy machine disturbs less.
    private static double[] Redraw(SceneRenderer renderer)
    {
        var least = new double[FrameProfile.SectionCount];
        Array.Fill(least, double.MaxValue);
        for (var k = 0; k < 8; k++)
        {
            renderer.Profile.BeginFrame();
            renderer.RenderFrame();
            var sections = renderer.Profile.Sections;
            for (var s = 0; s < least.Length; s++)
                least[s] = Math.Min(least[s], sections[s]);
        }
        return least;
    }

    // Each section's mean over the level and over its slowest 5% of frames, then the five longest frames in full.
    private static void PrintProfile(int scene, double[] times, List<double[]> sections, List<long[]> pixels, List<double[]> steady, List<int> uploads, List<int> vertices)
    {
        if (times.Length == 0)
            return;
        Print($"profile_scene{scene}_vertices", $"mean {vertices.Average():0}, most {vertices.Max()}");
        Print($"profile_scene{scene}_uploads", $"{uploads.Sum()} on {uploads.Count(u => u > 0)} frames");
        var p95 = Percentile(times, 0.95);
        var names = Enum.GetNames<FrameSection>();
        for (var s = 0; s < names.Length; s++)
        {
            double all = 0, slow = 0, covered = 0;
            var slowCount = 0;
            for (var f = 0; f < times.Length; f++)
            {
                all += sections[f][s];
                covered += pixels[f][s];
                if (times[f] >= p95)
                {
                    slow += sections[f][s];
                    slowCount++;
                }
            }
            var least = steady.Count == 0 ? 0 : steady.Average(r => r[s]);
            Print($"profile_scene{scene}_{names[s].ToLowerInvariant()}_ms", $"mean {all / times.Length:0.00}, slowest 5% {slow / Math.Max(1, slowCount):0.00}, redrawn {least:0.00}, screens of pixels {covered / times.Length / (540.0 * 960.0):0.00}");
        }
        var order = Enumerable.Range(0, times.Length).OrderByDescending(f => times[f]).Take(5);
        foreach (var f in order)
        {
            var parts = string.Join(", ", names.Select((n, s) => $"{n.ToLowerInvariant()} {sections[f][s]:0.0}"));
            Print($"profile_scene{scene}_long_frame", $"#{f} {times[f]:0.0} ms, {uploads[f]} uploads, {vertices[f]} vertices: {parts}");
        }
    }

    private static void TickAndRender(EngineLoop loop, SceneRenderer renderer)
    {
        loop.Tick(1f / 60f);
        renderer.RenderFrame();
    }

    private static double[] MeasureRaw(EngineLoop loop, RawMeshBaseline raw, Camera cam, bool instanced)
    {
        for (var i = 0; i < WarmupFrames; i++)
            raw.RenderFrame(cam, instanced);
        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Restart();
            loop.Tick(1f / 60f);
            raw.RenderFrame(cam, instanced);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double[] Measure(EngineLoop loop, SceneRenderer renderer, out double allocPerFrame)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            loop.Tick(1f / 60f);
            renderer.RenderFrame();
        }
        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Restart();
            loop.Tick(1f / 60f);
            renderer.RenderFrame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        allocPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
        return times;
    }

    private static double Percentile(double[] values, double p)
    {
        if (values.Length == 0)
            return 0;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index];
    }

    private static void Print(string name, double value) => s_report.Add(name, value);

    private static void Print(string name, string value) => s_report.Add(name, value);
}
