namespace Lifelane.Engine.Rendering;

/// <summary>
/// Scene-wide look: linear fog, ambient light, the sky and the sun. Process-wide, like the screen;
/// scene builders set it, <see cref="Reset"/> puts back the defaults.
/// </summary>
public static class RenderSettings
{
    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public static float fogStartDistance { get; set; }

    public static float fogEndDistance { get; set; } = 300f;

    public static Color ambientLight { get; set; } = new(0.21f, 0.23f, 0.26f);

    /// <summary>The sky: its "_RampTex" texture is a vertical gradient, bottom row at the horizon below, top row overhead.</summary>
    public static Material? skybox { get; set; }

    /// <summary>The light the lighting shader treats as the sun; null takes the first enabled directional light.</summary>
    public static Light? sun { get; set; }

    public static void Reset()
    {
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        ambientLight = new Color(0.21f, 0.23f, 0.26f);
        skybox = null;
        sun = null;
    }

    /// <summary>A sky material with a vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Material CreateGradientSky(Color bottom, Color top, int height = 64)
    {
        var ramp = new Texture2D(1, height) { name = "SkyRamp", filterMode = FilterMode.Bilinear };
        for (var y = 0; y < height; y++)
            ramp.SetPixel(0, y, Color.Lerp(bottom, top, y / (float)(height - 1)));
        ramp.Apply();
        var sky = new Material("Skybox/Gradient") { name = "Sky" };
        sky.SetTexture(Shader.RampTex, ramp);
        return sky;
    }
}
