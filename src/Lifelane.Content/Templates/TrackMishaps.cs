using Lifelane.Content.Art;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Templates;

/// <summary>
/// Small track pieces of the wedding tracks: a spilled drink that leaves her tipsy, a row of gift boxes she
/// knocks flying, and balloon arches beside the track that weak devices go without.
/// </summary>
public static class TrackMishaps
{
    public static void Register()
    {
        TemplateLibrary.Register("SpilledDrink", SpilledDrink);
        TemplateLibrary.Register("GiftBoxes", GiftBoxes);
        TemplateLibrary.Register("BalloonArch", BalloonArch);
    }

    private static readonly Color Wine = Color.FromHex("#8E2C48");
    private static readonly Color WineLight = Color.FromHex("#B8416A");
    private static readonly Color Glass = Color.FromHex("#3E7D5A");
    private static readonly Color Ribbon = Color.FromHex("#FFD34E");
    private static readonly Color[] Wraps = [Color.FromHex("#FF7BAC"), Color.FromHex("#7FC8F8"), Color.FromHex("#B28DFF")];
    private static readonly Color[] Balloons = [Color.FromHex("#FF7BAC"), Color.white, Color.FromHex("#FFC2D9"), Color.FromHex("#FFD34E")];

    // A puddle of red wine with the bottle on its side: running through it makes her stumble and the screen sway.
    private static GameObject SpilledDrink()
    {
        var root = GameObject.CreateTemplate("SpilledDrink");
        root.AddComponent<Lifelane.Game.UI.DrunkEffect>();
        TrackFeatures.Trigger(root, new Vector3(1.3f, 1f, 1.3f), new Vector3(0f, 0.5f, 0f));
        Shapes.Merged("Spill", SpillMesh, Vector3.Zero, root.transform);
        // Followers hop the puddle and the bottle rather than paddle through.
        TrackFeatures.Solid(root.transform, SquadObstacleKind.Hop, new Vector3(0f, 0.12f, 0f), new Vector3(1.5f, 0.24f, 1.1f));
        return root;
    }

    private static Mesh SpillMesh => PropMesh.Get("SpilledDrink", k =>
    {
        var disc = PropMesh.Shared("Part-Puddle", () => PrimitiveMeshes.Cylinder(0.5f, 0.02f, 14));
        k.Add(disc, Wine, new Vector3(0f, 0.012f, 0f), scale: new Vector3(1.5f, 1f, 1.1f));
        k.Add(disc, WineLight, new Vector3(0.35f, 0.016f, 0.3f), scale: new Vector3(0.6f, 1f, 0.5f));
        k.Add(disc, Wine, new Vector3(-0.45f, 0.014f, -0.25f), scale: new Vector3(0.5f, 1f, 0.4f));
        // The bottle lies across the puddle, its neck towards the runner.
        k.Add(PrimitiveMeshes.Cylinder(0.11f, 0.42f, 10), Glass, new Vector3(0.1f, 0.11f, 0.05f), new Vector3(90f, 30f, 0f));
        k.Add(PrimitiveMeshes.Cylinder(0.045f, 0.18f, 8), Glass, new Vector3(-0.05f, 0.11f, -0.22f), new Vector3(90f, 30f, 0f));
        k.Add(PrimitiveMeshes.Cylinder(0.112f, 0.12f, 10), Color.FromHex("#F3E9D2"), new Vector3(0.12f, 0.11f, 0.07f), new Vector3(90f, 30f, 0f));
    });

    // Three wrapped presents across the track; each one she touches tumbles away and is gone two seconds later.
    private static GameObject GiftBoxes()
    {
        var root = GameObject.CreateTemplate("GiftBoxes");
        for (var i = 0; i < 3; i++)
        {
            var size = 0.42f + 0.06f * (i % 2);
            var box = new GameObject("Gift" + (i + 1), root.transform);
            box.transform.localPosition = new Vector3((i - 1) * 0.62f, 0f, (i % 2) * 0.2f);
            box.transform.localEulerAngles = new Vector3(0f, (i - 1) * 14f, 0f);
            var hit = box.AddComponent<Lifelane.Game.UI.Hit>();
            var collider = box.AddComponent<BoxCollider>();
            collider.isTrigger = true;
            collider.size = new Vector3(size, size, size);
            collider.center = new Vector3(0f, size * 0.5f, 0f);
            hit.collider = collider;
            Shapes.Merged("Wrap", GiftMesh(size, Wraps[i]), Vector3.Zero, box.transform);
            // On the box itself, so a knocked one takes it along as it tumbles.
            TrackFeatures.Solid(box.transform, SquadObstacleKind.Hop, new Vector3(0f, (size + 0.1f) * 0.5f, 0f), new Vector3(size + 0.02f, size + 0.1f, size + 0.02f));
        }
        return root;
    }

    private static Mesh GiftMesh(float size, Color wrap) => PropMesh.Get("Gift-" + size.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + wrap, k =>
    {
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(size, size, size), 0.03f, 1), wrap, new Vector3(0f, size * 0.5f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(size + 0.01f, size + 0.01f, 0.07f)), Ribbon, new Vector3(0f, size * 0.5f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.07f, size + 0.01f, size + 0.01f)), Ribbon, new Vector3(0f, size * 0.5f, 0f));
        var loop = PropMesh.Shared("Part-Bow", () => PrimitiveMeshes.Torus(0.07f, 0.025f, 10, 6));
        k.Add(loop, Ribbon, new Vector3(-0.06f, size + 0.05f, 0f), new Vector3(0f, 0f, 60f));
        k.Add(loop, Ribbon, new Vector3(0.06f, size + 0.05f, 0f), new Vector3(0f, 0f, -60f));
    });

    // White posts beside the track under an arc of balloons; decoration only, removed on weak devices.
    private static GameObject BalloonArch()
    {
        var root = GameObject.CreateTemplate("BalloonArch");
        root.AddComponent<HandleOnLowEnd>().OnLowEndAction = HandleOnLowEnd.Action.Destroy;
        Shapes.Merged("Arch", ArchMesh, Vector3.Zero, root.transform);
        return root;
    }

    private static Mesh ArchMesh => PropMesh.Get("BalloonArch", k =>
    {
        const float halfSpan = 3.1f;
        const float rise = 3.6f;
        var ball = PropMesh.Shared("Part-Balloon", () => PrimitiveMeshes.Sphere(0.5f, 10, 7));
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(PrimitiveMeshes.Cylinder(0.07f, 2.2f, 8), Color.white, new Vector3(side * halfSpan, 1.1f, 0f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.4f, 0.12f, 0.4f), 0.04f, 1), Palette.Arch, new Vector3(side * halfSpan, 0.06f, 0f));
        }
        const int count = 23;
        for (var i = 0; i < count; i++)
        {
            var a = MathF.PI * i / (count - 1);
            var at = new Vector3(-MathF.Cos(a) * halfSpan, 2.1f + MathF.Sin(a) * (rise - 2.1f), (i % 2 == 0 ? 0.08f : -0.08f));
            var size = i % 3 == 0 ? 0.5f : 0.42f;
            k.Add(ball, Balloons[i % Balloons.Length], at, scale: new Vector3(size, size * 1.12f, size));
        }
    });
}
