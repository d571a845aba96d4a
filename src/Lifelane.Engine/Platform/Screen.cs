namespace Lifelane.Engine.Platform;

public readonly record struct Resolution(int width, int height, int refreshRate);

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>
/// The window as the game sees it. A requested resolution smaller than the window becomes the
/// renderer's <see cref="renderScale"/>: the picture is drawn smaller and scaled up, the window keeps its size.
/// </summary>
public static class Screen
{
    public static int width { get; private set; } = 540;

    public static int height { get; private set; } = 960;

    public static Resolution currentResolution { get; private set; } = new(540, 960, 60);

    public static bool fullScreen { get; set; }

    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    public static float dpi => 160f;

    /// <summary>Fraction of the window's pixels the 3D view is rendered at, 0.25..1.</summary>
    public static float renderScale { get; private set; } = 1f;

    public static event Action? resized;

    public static void SetResolution(int w, int h, bool fullscreen)
    {
        fullScreen = fullscreen;
        var native = currentResolution;
        if (native.width <= 0 || w <= 0)
            return;
        renderScale = Math.Clamp(MathF.Min((float)w / native.width, (float)Math.Max(h, 1) / Math.Max(native.height, 1)), 0.25f, 1f);
    }

    /// <summary>The host reports the window's size in pixels.</summary>
    public static void SetWindowSize(int w, int h)
    {
        if (w == width && h == height)
            return;
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        currentResolution = currentResolution with { width = width, height = height };
        resized?.Invoke();
    }

    internal static void Reset(int w, int h, int refresh)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        currentResolution = new Resolution(width, height, refresh);
        renderScale = 1f;
        fullScreen = false;
        sleepTimeout = SleepTimeout.SystemSetting;
    }
}
