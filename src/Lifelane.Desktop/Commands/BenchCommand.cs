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

    public static int Run(LaunchOptions options)
    {
        Debug.EchoLevel = Lifelane.Engine.Diagnostics.LogType.Warning;
        var noDisplay = DisplayProbe.Explain();
        if (noDisplay is null)
        {
            Rendering(options);
            LevelRendering(options);
        }
        else
            Print("note", $"rendering figures skipped: no display ({noDisplay}); run under xvfb-run for them");
        Simulation();
        Level();
        Print("rss_mb", Environment.WorkingSet / (1024.0 * 1024.0));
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

    /// <summary>The shipped level scenes, headless: how fast one builds and how fast and lean a running level is.</summary>
    private static void Level()
    {
        var clock = Stopwatch.StartNew();
        double Seconds() => clock.Elapsed.TotalSeconds;
        Print("scene_build_ms", Lifelane.Content.Bench.ContentBench.SceneBuildMs(Seconds));
        Print("sim_speed_x", Lifelane.Content.Bench.ContentBench.SimSpeedX(Seconds));
        Print("sim_alloc_bytes_per_frame", Lifelane.Content.Bench.ContentBench.SimAllocBytesPerFrame());
        Print("sim_alloc_bytes_per_frame_autoplay", Lifelane.Content.Bench.ContentBench.SimAllocBytesPerFrameAutoplay());
    }

    private static void Rendering(LaunchOptions options)
    {
        // Started the way the game starts: the fonts rasterise while the window opens.
        FontAtlas.Prepare(GameWindow.FontsDir);
        using var session = EngineSession.Start(options with { Demo = "reference" }, persistent: false);
        using var window = new GameWindow(options, vsync: false);
        var loop = session.Loop;
        loop.Tick(1f / 60f);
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
    /// The renderer's frame over a real level mid-run at 540 x 960: the built-in player starts the run and keeps it
    /// going; only the draw is timed, the engine's tick is not.
    /// </summary>
    private static void LevelRendering(LaunchOptions options)
    {
        var level = options with { Demo = null, Scene = options.Scene is > 0 and <= 10 ? options.Scene : LevelBenchScene, Width = 540, Height = 960 };
        using var session = EngineSession.Start(level, persistent: false);
        using var window = new GameWindow(level, vsync: false);
        var loop = session.Loop;
        Lifelane.Game.Flow.AutoPlayer.Play(Lifelane.Game.Flow.AutoplayPolicy.Good);
        var renderer = window.Renderer;
        // Up to the start of the run (the first-launch panel is closed by the player), then two seconds into it.
        for (var i = 0; i < 600 && !Running(); i++)
            TickAndRender(loop, renderer);
        for (var i = 0; i < 120; i++)
            TickAndRender(loop, renderer);
        if (!Running())
            Print("note", "level_frame: the run did not start");

        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        var drawCalls = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            loop.Tick(1f / 60f);
            clock.Restart();
            renderer.RenderFrame();
            times[i] = clock.Elapsed.TotalMilliseconds;
            drawCalls = Math.Max(drawCalls, renderer.LastDrawCalls);
        }
        Print("level_frame_ms_median", Percentile(times, 0.5));
        Print("level_frame_ms_p95", Percentile(times, 0.95));
        Print("level_draw_calls", drawCalls);
        Print("level_ui_draw_calls", renderer.Ui.DrawCalls);

        static bool Running() =>
            Lifelane.Game.Flow.GameManager.Instance is { } gm && gm.Exists() && !gm.Player.TempStop;
    }

    // A level of the baby-raise scene: gates, items, coins, hurdles, pads and the figure with her baby.
    private const int LevelBenchScene = 3;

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
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index];
    }

    private static void Print(string name, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}"));

    private static void Print(string name, string value) => Console.WriteLine($"{name}: {value}");
}
