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

    /// <summary>The sky: its "_RampTex" texture is a horizontal gradient, the horizon in the left column, overhead in the right.</summary>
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

    /// <summary>
    /// A sky material whose ramp runs from <paramref name="bottom"/> to <paramref name="top"/>, in the game's 128 × 2
    /// layout; <paramref name="shape"/> maps the place along the ramp (0..1) to the blend, linear without one.
    /// </summary>
    public static Material CreateGradientSky(Color bottom, Color top, int width = 128, Func<float, float>? shape = null)
    {
        var ramp = new Texture2D(width, 2) { name = "SkyRamp", filterMode = FilterMode.Bilinear };
        for (var x = 0; x < width; x++)
        {
            var along = x / (float)(width - 1);
            var c = Color.Lerp(bottom, top, shape is null ? along : shape(along));
            ramp.SetPixel(x, 0, c);
            ramp.SetPixel(x, 1, c);
        }
        ramp.Apply();
        var sky = new Material("Skybox/Gradient") { name = "Sky" };
        sky.SetTexture(Shader.RampTex, ramp);
        return sky;
    }
}
