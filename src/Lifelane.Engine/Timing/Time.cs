namespace Lifelane.Engine.Timing;

/// <summary>
/// The engine's clock. Headless hosts advance it in fixed frames, the desktop by the measured frame
/// time, so game code reads this and never the wall clock.
/// </summary>
public static class Time
{
    private static float s_timeScale = 1f;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate, the fixed step.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    public static float smoothDeltaTime { get; internal set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the simulation accepts; longer frames are cut to this.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float time { get; internal set; }

    public static float fixedTime { get; internal set; }

    public static float unscaledTime { get; internal set; }

    /// <summary>Seconds since the engine started, unaffected by the time scale.</summary>
    public static float realtimeSinceStartup { get; internal set; }

    public static int frameCount { get; internal set; }

    public static bool inFixedTimeStep { get; internal set; }

    public static float timeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = smoothDeltaTime = 0f;
        time = fixedTime = unscaledTime = realtimeSinceStartup = 0f;
        frameCount = 0;
        s_timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        inFixedTimeStep = false;
    }
}
