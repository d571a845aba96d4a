using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>Small helpers for building the built-in scenes out of primitives, one material per colour.</summary>
internal sealed class SceneKit
{
    private readonly Dictionary<Color, Material> _materials = new();

    public Material Paint(Color color)
    {
        if (!_materials.TryGetValue(color, out var m))
        {
            m = new Material("Lit") { color = color, name = "Paint" };
            _materials[color] = m;
        }
        return m;
    }

    public static Color Hex(string hex) => Color.FromHex(hex);

    public GameObject Prim(string name, Mesh mesh, Color color, Vector3 position, Transform? parent = null, Vector3? euler = null, Vector3? scale = null) =>
        Shapes.Prim(name, mesh, Paint(color), position, parent, euler, scale);

    public static TextMesh Label(string text, Vector3 position, float height, Color color, Transform? parent = null, FontStyle style = FontStyle.Bold, Vector3? euler = null)
    {
        var go = new GameObject("Label " + text, parent);
        go.transform.localPosition = position;
        if (euler is { } e)
            go.transform.localEulerAngles = e;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = 10;
        t.characterSize = height;
        t.color = color;
        t.fontStyle = style;
        return t;
    }

    /// <summary>A sky glowing at the horizon and turning to the zenith colour within the first tens of degrees.</summary>
    public static Material Sky(Color horizon, Color zenith) => RenderSettings.CreateGradientSky(horizon, zenith, shape: HorizonGlow);

    // The ramp runs along x, horizon in the first column; the blend is done by 14 % of the way up.
    private static float HorizonGlow(float along) => Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(0f, 0.14f, along));

    /// <summary>A white disc fading to transparent at its rim, <paramref name="size"/> pixels across.</summary>
    public static Sprite SoftDot(int size, float pixelsPerUnit)
    {
        var tex = new Texture2D(size, size) { name = "SoftDot", filterMode = FilterMode.Trilinear };
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                tex.SetPixel(x, y, Color.white.WithAlpha(Mathf.SmoothStep(1f, 0f, d)));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    public static Light Sun(Vector3 euler, Color color, float intensity)
    {
        var go = new GameObject("Sun");
        go.transform.eulerAngles = euler;
        var light = go.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
        RenderSettings.sun = light;
        return light;
    }

    public static Camera MainCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.farClipPlane = 300f;
        return cam;
    }
}
