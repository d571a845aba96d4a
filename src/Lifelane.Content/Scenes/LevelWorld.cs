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
        env.skys = [Sky("#BFEFFF", "#4FA3E8"), Sky("#FFB3E6", "#5B3C9E"), Sky("#FFD9B0", "#7A8FD6")];
        env.setatStart = true;
        env.Sun = sunObject;

        var water = Shapes.Prim("Water", PrimitiveMeshes.Plane(400f, 700f, 1), Palette.Water, new Vector3(0f, -1.4f, 250f), null);
        gm.Water = water;

        var clouds = new GameObject("Clouds");
        var cloud = Templates.TemplateLibrary.Get("Cloud")!;
        for (var i = 0; i < 8; i++)
        {
            var c = Object.Instantiate(cloud, clouds.transform);
            var side = i % 2 == 0 ? -1f : 1f;
            c.transform.localPosition = new Vector3(side * (18f + i % 3 * 7f), 10f + i % 4 * 1.5f, 30f + i * 32f);
        }
        gm.Clouds = clouds;
    }

    // Water, Disco and Skyline: the horizon colour first, the zenith colour last.
    internal static Gradient Sky(string horizon, string zenith)
    {
        var g = new Gradient();
        g.SetKeys(
            [new GradientColorKey(Color.FromHex(horizon), 0f), new GradientColorKey(Color.Lerp(Color.FromHex(horizon), Color.FromHex(zenith), 0.5f), 0.35f), new GradientColorKey(Color.FromHex(zenith), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }
}
