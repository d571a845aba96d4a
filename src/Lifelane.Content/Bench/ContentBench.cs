using Lifelane.Content.Hosting;
using Lifelane.Engine.Platform;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Bench;

/// <summary>
/// The content figures of `lifelane bench`. Wall time comes from the caller's clock (seconds), since this
/// layer reads no wall clock of its own; allocation is counted on the calling thread.
/// </summary>
public static class ContentBench
{
    /// <summary>Median milliseconds to build a level scene (and run its first frame), over the ten level scenes in turn.</summary>
    public static double SceneBuildMs(Func<double> clockSeconds, int runs = 20)
    {
        ArgumentNullException.ThrowIfNull(clockSeconds);
        using var host = StartHost();
        // The first build of each scene makes the process-wide meshes, templates and tracks.
        for (var k = 1; k <= 10; k++)
            host.Load(k);
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var scene = 1 + i % 10;
            SceneManager.LoadSceneAsync(scene);
            var start = clockSeconds();
            host.Step();
            times[i] = (clockSeconds() - start) * 1000.0;
        }
        Array.Sort(times);
        return times[runs / 2];
    }

    /// <summary>
    /// Simulated seconds per wall second for scene 1's first level played headless, from building the scene
    /// through the tap and the ending to the next scene's build.
    /// </summary>
    public static double SimSpeedX(Func<double> clockSeconds, int plays = 5)
    {
        ArgumentNullException.ThrowIfNull(clockSeconds);
        // Warm-up plays let the JIT settle on its optimised code. Of the measured plays the fastest counts:
        // the play's own work is the same each time, and on a shared machine others only ever add to it.
        for (var i = 0; i < 3; i++)
            Play(null);
        var best = 0.0;
        for (var i = 0; i < plays; i++)
        {
            var start = clockSeconds();
            var simulated = Play(null);
            var wall = clockSeconds() - start;
            best = Math.Max(best, wall <= 0 ? double.PositiveInfinity : simulated / wall);
        }
        return best;
    }

    /// <summary>Bytes allocated per frame over 1,000 frames of a running level, after a warm-up.</summary>
    public static double SimAllocBytesPerFrame(int frames = 1000)
    {
        using var host = StartHost();
        host.Load(1);
        host.Step(2);
        host.Tap(270f, 700f);
        host.PointerDown(270f, 700f);
        for (var i = 0; i < 120; i++)
            SteerStep(host, i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            SteerStep(host, 120 + i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (double)allocated / frames;
    }

    /// <summary>
    /// Bytes allocated per frame over 1,000 frames of scene <paramref name="scene"/>'s first level played by the
    /// built-in player (good play: gates, items, coins and pads), after the same warm-up as the steered figure.
    /// </summary>
    public static double SimAllocBytesPerFrameAutoplay(int scene = 3, int frames = 1000)
    {
        using var host = StartHost();
        GameData.LevelNo = scene - 1;
        host.Load(scene);
        host.Step(2);
        AutoPlayer.Play(AutoplayPolicy.Good);
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (double)allocated / frames;
    }

    /// <summary>Plays scene 1's first level with a gentle weaving steer until the next scene is up; returns the simulated seconds.</summary>
    private static float Play(Action<int>? perFrame)
    {
        using var host = StartHost();
        host.Load(1);
        host.Step(2);
        var startTime = Time.time;
        host.Tap(270f, 700f);
        host.PointerDown(270f, 700f);
        var frame = 0;
        while (SceneManager.GetActiveScene().buildIndex == 1 && frame < 60 * 120)
        {
            SteerStep(host, frame);
            perFrame?.Invoke(frame);
            frame++;
        }
        return Time.time - startTime;
    }

    // A finger held down, swaying slowly either side of the middle.
    private static void SteerStep(GameHost host, int frame)
    {
        var x = Screen.width * 0.5f + 60f * MathF.Sin(frame * 0.03f);
        host.PointerMove(x, 700f);
        PressForStations();
        host.Step();
    }

    // A station that waits for the player (the make-up station) gets its presses; the weaving finger paints meanwhile.
    private static void PressForStations()
    {
        if (AutoplayRegistry.WaitingStation?.NextAction(true).Press is { } name)
            EventSystem.current?.TryTap(name, out _);
    }

    private static GameHost StartHost()
    {
        var host = new GameHost();
        GameData.ShowTutorialVideo = 1;
        return host;
    }
}
