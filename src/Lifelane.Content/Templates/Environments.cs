using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Runner;

namespace Lifelane.Content.Templates;

/// <summary>
/// The surroundings of the three skies ("Env-Water", "Env-Disco", "Env-Skyline"), one per
/// <see cref="EnvironmentType"/>: scenery along the track, and a backdrop on the horizon that keeps pace with
/// her so it never runs out. Each part is one merged mesh, so an environment costs a handful of draw calls.
/// </summary>
public static class Environments
{
    public const float TrackLength = 260f;

    private const int LightStretches = 6;

    public static string TemplateName(EnvironmentType type) => "Env-" + type;

    public static void Register()
    {
        TemplateLibrary.Register(TemplateName(EnvironmentType.Water), Water);
        TemplateLibrary.Register(TemplateName(EnvironmentType.Disco), Disco);
        TemplateLibrary.Register(TemplateName(EnvironmentType.Skyline), Skyline);
    }

    private static readonly Color Sail = Color.FromHex("#FFFFFF");
    private static readonly Color SailStripe = Color.FromHex("#FF7FB0");
    private static readonly Color Hull = Color.FromHex("#FF8A7A");
    private static readonly Color Mountain = Color.FromHex("#5DB98A");
    private static readonly Color MountainFar = Color.FromHex("#86C9B0");
    private static readonly Color Star = Color.FromHex("#FFF6C8");
    private static readonly Color Mirror = Color.FromHex("#D9DEEA");
    private static readonly Color Pole = Color.FromHex("#2B2150");
    private static readonly Color[] Spots = [Color.FromHex("#FF4FB8"), Color.FromHex("#3FE0FF"), Color.FromHex("#FFE14F"), Color.FromHex("#7CFF6B"), Color.FromHex("#B36BFF")];
    private static readonly Color SunDisc = Color.FromHex("#FFD27A");
    private static readonly Color SunGlow = Color.FromHex("#FFB27A");
    private static readonly Color CityNear = Color.FromHex("#3E2F63");
    private static readonly Color CityFar = Color.FromHex("#6E5690");
    private static readonly Color Window = Color.FromHex("#FFD98A");

    // Bright day over a teal sea: sailing boats near the track, green islands on the horizon.
    private static GameObject Water()
    {
        var root = Root(EnvironmentType.Water, Color.FromHex("#36C3C6"), new Color(0.5f, 0.5f, 0.56f), new Color(1f, 0.96f, 0.88f), 0.62f);
        Shapes.Merged("Boats", PropMesh.Get("Env-Water-Boats", k =>
        {
            for (var i = 0; i < 7; i++)
            {
                var side = i % 2 == 0 ? -1f : 1f;
                Boat(k, new Vector3(side * (13f + Noise(i) * 9f), -1.4f, 15f + i * 36f), side * 20f + Noise(i + 7) * 40f);
            }
        }), Vector3.Zero, root.transform);
        Backdrop(root.transform, PropMesh.Get("Env-Water-Horizon", k =>
        {
            for (var i = 0; i < 7; i++)
            {
                var x = -120f + i * 40f + Noise(i + 3) * 10f;
                if (MathF.Abs(x) < 16f)
                    x += 30f;
                var h = 9f + Noise(i + 11) * 10f;
                var far = i % 2 == 1;
                var z = far ? 185f : 150f;
                k.Add(PrimitiveMeshes.Cone(1f, 1f, 7), far ? MountainFar : Mountain, new Vector3(x, -1.4f + h * 0.5f, z), new Vector3(0f, i * 40f, 0f), new Vector3(h * 1.3f, h, h));
                k.Add(PrimitiveMeshes.Cylinder(1f, 1f, 9), Palette.Sand, new Vector3(x, -1.3f, z), null, new Vector3(h * 1.5f, 0.5f, h * 1.2f));
            }
        }));
        return root;
    }

    // Night purple: stars and a mirror ball over the horizon, pools of coloured light on the water, lamp poles.
    private static GameObject Disco()
    {
        var root = Root(EnvironmentType.Disco, Color.FromHex("#2E1F63"), new Color(0.42f, 0.36f, 0.6f), new Color(1f, 0.72f, 0.95f), 0.5f);
        // In stretches along the track rather than one mesh, so the ones behind her are culled.
        for (var part = 0; part < LightStretches; part++)
        {
            var from = part * TrackLength / LightStretches;
            var to = from + TrackLength / LightStretches;
            Shapes.Merged("Lights", PropMesh.Get("Env-Disco-Lights-" + part, k =>
            {
                // A pool of light lying on the water: a flat sixteen-sided disc (a star whose points are as far as its
                // notches), turned face up.
                var disc = PropMesh.Shared("Part-LightPool", () => Shapes.Flat(Shapes.Star(8, 1f, 1f), "LightPool"));
                for (var i = 0; i < 44; i++)
                {
                    var side = i % 2 == 0 ? -1f : 1f;
                    var r = 1.2f + Noise(i + 5) * 1.6f;
                    var at = new Vector3(side * (4.5f + Noise(i) * 12f), -1.37f, i * (TrackLength / 44f));
                    if (at.Z >= from && at.Z < to)
                        k.Add(disc, Spots[i % Spots.Length], at, new Vector3(90f, 0f, 0f), new Vector3(r, r, 1f));
                }
                for (var i = 0; i < 12; i++)
                {
                    var side = i % 2 == 0 ? -1f : 1f;
                    var at = new Vector3(side * 7.5f, -1.4f, 10f + i * 22f);
                    if (at.Z < from || at.Z >= to)
                        continue;
                    k.Add(PrimitiveMeshes.Cylinder(0.12f, 7f, 6), Pole, at + new Vector3(0f, 3.5f, 0f));
                    k.Add(PrimitiveMeshes.IcoSphere(0.45f, 1), Spots[(i + 2) % Spots.Length], at + new Vector3(0f, 7.2f, 0f));
                    k.Add(PrimitiveMeshes.Torus(0.6f, 0.06f, 12, 4), Spots[(i + 4) % Spots.Length], at + new Vector3(0f, 7.2f, 0f));
                }
            }), Vector3.Zero, root.transform);
        }
        Backdrop(root.transform, PropMesh.Get("Env-Disco-Sky", k =>
        {
            var star = PropMesh.Shared("Part-SkyStar", () => Shapes.Flat(Shapes.Star(4, 1f, 0.3f), "SkyStar"));
            for (var i = 0; i < 90; i++)
            {
                var x = (Noise(i) - 0.5f) * 240f;
                var y = 6f + Noise(i + 100) * 70f;
                var s = 0.4f + Noise(i + 200) * 0.9f;
                k.Add(star, Star, new Vector3(x, y, 130f + Noise(i + 300) * 20f), new Vector3(0f, 0f, Noise(i + 400) * 90f), new Vector3(s));
            }
            k.Add(PrimitiveMeshes.IcoSphere(7f, 1), Mirror, new Vector3(0f, 34f, 130f));
            k.Add(PrimitiveMeshes.Cylinder(0.2f, 20f, 6), Pole, new Vector3(0f, 51f, 130f));
        }));
        return root;
    }

    // Sunset over a city: a low sun behind two layers of towers with lit windows.
    private static GameObject Skyline()
    {
        var root = Root(EnvironmentType.Skyline, Color.FromHex("#7C78C4"), new Color(0.56f, 0.46f, 0.56f), new Color(1f, 0.78f, 0.58f), 0.66f);
        Backdrop(root.transform, PropMesh.Get("Env-Skyline-City", k =>
        {
            k.Add(PrimitiveMeshes.Cylinder(13f, 0.5f, 28), SunDisc, new Vector3(-12f, 9f, 215f), new Vector3(90f, 0f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(17f, 0.5f, 28), SunGlow, new Vector3(-12f, 9f, 216f), new Vector3(90f, 0f, 0f));
            City(k, 190f, 40, CityFar, 1.25f, windows: false);
            City(k, 165f, 34, CityNear, 1f, windows: true);
        }));
        return root;
    }

    private static GameObject Root(EnvironmentType type, Color water, Color ambient, Color sun, float intensity)
    {
        var root = GameObject.CreateTemplate(TemplateName(type));
        var look = root.AddComponent<EnvironmentLook>();
        look.water = water;
        look.ambient = ambient;
        look.sunColor = sun;
        look.sunIntensity = intensity;
        return root;
    }

    // The horizon keeps its distance: it trails her along z (never across) like a painted backdrop. A turned
    // copy stands behind her for the endings, whose cameras look back; each half is culled on its own.
    private static void Backdrop(Transform parent, Mesh mesh)
    {
        var holder = new GameObject("Backdrop", parent);
        var follow = holder.AddComponent<ItemFollow>();
        follow.SetPLayer = true;
        var ahead = Shapes.Merged("Horizon", mesh, Vector3.Zero, holder.transform);
        ahead.GetComponent<MeshRenderer>()!.sharedMaterial = Paint.Backdrop;
        var behind = Shapes.Merged("HorizonBehind", mesh, Vector3.Zero, holder.transform, euler: new Vector3(0f, 180f, 0f));
        behind.GetComponent<MeshRenderer>()!.sharedMaterial = Paint.Backdrop;
    }

    private static void Boat(PropMesh k, Vector3 at, float heading)
    {
        var m = Matrix4x4.CreateRotationY(heading * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        var hull = PropMesh.Shared("Part-Hull", () => PrimitiveMeshes.Extrude([new(-1.6f, 0.5f), new(-1.1f, 0f), new(1.1f, 0f), new(1.8f, 0.6f)], 1.1f, "Hull"));
        var sail = PropMesh.Shared("Part-Sail", () => PrimitiveMeshes.Extrude([new(0f, 0f), new(1.3f, 0f), new(0f, 3.2f)], 0.06f, "Sail"));
        k.Add(hull, Hull, Matrix4x4.CreateTranslation(0f, 0.1f, 0f) * m);
        k.Add(PrimitiveMeshes.Cylinder(0.06f, 3.6f, 5), Palette.Dark, Matrix4x4.CreateTranslation(0f, 2.2f, 0f) * m);
        k.Add(sail, Sail, Matrix4x4.CreateTranslation(0.08f, 0.7f, 0f) * m);
        k.Add(sail, SailStripe, Matrix4x4.CreateScale(-0.6f, 0.8f, 1f) * Matrix4x4.CreateTranslation(-0.08f, 0.7f, 0f) * m);
    }

    // A row of towers across the horizon, leaving the track's own gap in the middle low.
    private static void City(PropMesh k, float z, int count, Color color, float scale, bool windows)
    {
        var width = 260f / count;
        for (var i = 0; i < count; i++)
        {
            var x = -130f + (i + 0.5f) * width;
            var w = width * (0.65f + Noise(i + (int)z) * 0.3f);
            var h = (5f + Noise(i * 3 + (int)z) * 13f) * scale;
            k.Add(PrimitiveMeshes.Box(1f), color, new Vector3(x, -1.4f + h * 0.5f, z), null, new Vector3(w, h, w));
            if (Noise(i + 50) > 0.6f)
                k.Add(PrimitiveMeshes.Cylinder(0.15f, 5f, 4), color, new Vector3(x, -1.4f + h + 2.5f, z));
            if (!windows)
                continue;
            for (var row = 0; row < (int)(h / 3f); row++)
            {
                for (var col = 0; col < 2; col++)
                {
                    if (Noise(i * 31 + row * 7 + col) < 0.35f)
                        continue;
                    k.Add(PrimitiveMeshes.Box(1f), Window, new Vector3(x + (col - 0.5f) * w * 0.45f, -1.4f + 2f + row * 3f, z - w * 0.5f - 0.05f), null, new Vector3(w * 0.22f, 1.2f, 0.1f));
                }
            }
        }
    }

    // A fixed scatter in 0..1, so every build of an environment looks the same.
    private static float Noise(int i)
    {
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
