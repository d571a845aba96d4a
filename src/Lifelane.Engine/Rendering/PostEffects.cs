using Lifelane.Engine.Platform;

namespace Lifelane.Engine.Rendering;

/// <summary>
/// Full-screen effects the renderer applies after the 3D view: a screen distortion (a wobble of the picture)
/// with a strength from 0 (off) to 1. The render scale and quality level come from the platform settings.
/// </summary>
public static class PostEffects
{
    private static float s_distortion;

    /// <summary>0 turns the pass off; 1 is the strongest wobble.</summary>
    public static float distortionStrength
    {
        get => s_distortion;
        set => s_distortion = Mathf.Clamp01(value);
    }

    /// <summary>Fraction of the window's pixels the 3D view is drawn at.</summary>
    public static float renderScale => Screen.renderScale;

    /// <summary>0 (low) to 2 (high): low skips the distortion pass.</summary>
    public static int qualityLevel => QualitySettings.GetQualityLevel();

    public static bool distortionActive => s_distortion > 0.001f && qualityLevel > 0;

    public static void Reset() => s_distortion = 0f;
}
