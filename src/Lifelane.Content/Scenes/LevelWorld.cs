using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Scenes;

/// <summary>The world around the track: the sky switcher with its three skies, sun, fog, water and clouds.</summary>
public static class LevelWorld
{
    private static Material? s_sky;

    public static void Build(GameManager gm)
    {
        RenderSettings.Reset();
        RenderSettings.skybox = s_sky ??= new Material("Skybox/Gradient") { name = "Sky" };
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 24f;
        RenderSettings.fogEndDistance = 110f;
        RenderSettings.ambientLight = new Color(0.47f, 0.46f, 0.54f);

        var sunObject = new GameObject("Sun");
        sunObject.transform.eulerAngles = new Vector3(50f, -40f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.94f, 0.86f);
        sun.intensity = 0.6f;
        RenderSettings.sun = sun;

        var env = new GameObject("MultiEnv").AddComponent<MultiEnv>();
        env.SkyMat = RenderSettings.skybox;
        // Water: a bright day; Disco: a violet night; Skyline: a sunset, orange low and mauve above.
        env.skys = [Sky("#D8F6FF", "#9ED8F5", "#3E95E6"), Sky("#7A3C9E", "#3F2372", "#140A33"), Sky("#FFB36B", "#FF8A8A", "#5B4A9E")];
        env.Environments = [Environment(EnvironmentType.Water), Environment(EnvironmentType.Disco), Environment(EnvironmentType.Skyline)];
        env.setatStart = true;
        env.Sun = sunObject;

        var water = Shapes.Prim("Water", PrimitiveMeshes.Plane(400f, 700f, 1), Palette.Water, new Vector3(0f, -1.4f, 250f), null);
        gm.Water = water;

        var clouds = new GameObject("Clouds");
        var cloud = TemplateLibrary.Get("Cloud")!;
        for (var i = 0; i < 8; i++)
        {
            var c = Object.Instantiate(cloud, clouds.transform);
            var side = i % 2 == 0 ? -1f : 1f;
            c.transform.localPosition = new Vector3(side * (18f + i % 3 * 7f), 10f + i % 4 * 1.5f, 30f + i * 32f);
        }
        gm.Clouds = clouds;
    }

    private static GameObject Environment(EnvironmentType type) => TemplateLibrary.Get(Templates.Environments.TemplateName(type))!;

    // The horizon colour first, the zenith colour last; the middle key sits low, where the fog samples it.
    internal static Gradient Sky(string horizon, string middle, string zenith)
    {
        var g = new Gradient();
        g.SetKeys(
            [new GradientColorKey(Color.FromHex(horizon), 0f), new GradientColorKey(Color.FromHex(middle), 0.4f), new GradientColorKey(Color.FromHex(zenith), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }

    // A plain two-colour sky, for the decoration's sky doors.
    internal static Gradient Sky(string horizon, string zenith)
    {
        var g = new Gradient();
        g.SetKeys(
            [new GradientColorKey(Color.FromHex(horizon), 0f), new GradientColorKey(Color.FromHex(zenith), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }
}
