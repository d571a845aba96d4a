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
    /// <summary>
    /// Scene <paramref name="scene"/>'s first level played headless by the built-in player with good play, from
    /// the scene's build to the next scene's build: simulated seconds per wall second, the fastest of
    /// <paramref name="plays"/> after warm-up plays, and the bytes allocated per frame after the build (the least
    /// of the measured plays; everything a level needs should be made while it loads).
    /// </summary>
    public static (double SpeedX, double AllocBytesPerFrame, bool Finished) LevelPlay(int scene, Func<double> clockSeconds, int plays = 3, int warmups = 2)
    {
        ArgumentNullException.ThrowIfNull(clockSeconds);
        for (var i = 0; i < warmups; i++)
            PlayLevel(scene, clockSeconds);
        var best = 0.0;
        var leastAlloc = double.PositiveInfinity;
        var finished = true;
        for (var i = 0; i < plays; i++)
        {
            var play = PlayLevel(scene, clockSeconds);
            best = Math.Max(best, play.Wall <= 0 ? double.PositiveInfinity : play.Simulated / play.Wall);
            leastAlloc = Math.Min(leastAlloc, play.Allocated / (double)Math.Max(1, play.Frames));
            finished &= play.Finished;
        }
        return (best, leastAlloc, finished);
    }

    /// <summary>Longest a level may take before the play counts as stuck (simulated seconds).</summary>
    public const float LevelTimeout = 180f;

    private static (float Simulated, double Wall, long Allocated, int Frames, bool Finished) PlayLevel(int scene, Func<double> clockSeconds)
    {
        using var host = StartHost();
        GameData.LevelNo = scene - 1;
        // Visible level 2 onwards, so the endings' advertisements are asked for as they are in play.
        GameData.VisibleLevelId = Math.Max(GameData.VisibleLevelId, 2);
        var start = clockSeconds();
        host.Load(scene);
        var startTime = Time.time;
        AutoPlayer.Play(AutoplayPolicy.Good);
        host.Step();
        long allocated = 0;
        var frames = 0;
        var finished = false;
        while (Time.time - startTime < LevelTimeout)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            // The frame that builds the next scene ends the play and is that scene's, not this level's.
            if (SceneManager.GetActiveScene().buildIndex != scene)
            {
                finished = true;
                break;
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }
        var wall = clockSeconds() - start;
        AutoPlayer.Play(AutoplayPolicy.Off);
        return (Time.time - startTime, wall, allocated, frames, finished);
    }

    /// <summary>Milliseconds to build scene <paramref name="scene"/> and run its first frame: the median of <paramref name="runs"/> after one warm-up build.</summary>
    public static double SceneBuildMs(int scene, Func<double> clockSeconds, int runs = 5)
    {
        ArgumentNullException.ThrowIfNull(clockSeconds);
        using var host = StartHost();
        host.Load(scene);
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            SceneManager.LoadSceneAsync(scene);
            var start = clockSeconds();
            host.Step();
            times[i] = (clockSeconds() - start) * 1000.0;
        }
        Array.Sort(times);
        return times[runs / 2];
    }

    private static GameHost StartHost()
    {
        var host = new GameHost();
        GameData.ShowTutorialVideo = 1;
        return host;
    }
}
