/*
 * Builds three scenery templates, each a root with a single merged mesh beneath it. The meshes
 * come from PropMesh.Get, which takes a key and a recipe that adds coloured primitives one by one;
 * the island passes a second, coarser recipe for the distant view. Palm and Pine add their parts
 * to whichever mesh is being made, starting from a given foot position, so the island and the lone
 * tree can share the same pine.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Templates;

/// <summary>Scenery beside the track: sand islands with palms, a pine and a rock, lone trees, clouds; each one merged mesh.</summary>
public static class Decorations
{
    private static readonly Color Frond = Color.FromHex("#47B86A");
    private static readonly Color FrondLight = Color.FromHex("#7AD37F");
    private static readonly Color Coconut = Color.FromHex("#7A4B2E");
    private static readonly Color Shore = Color.FromHex("#FFF1CF");

    public static void Register()
    {
        TemplateLibrary.Register("Island", Island);
        TemplateLibrary.Register("Tree", () =>
        {
            var root = GameObject.CreateTemplate("Tree");
            Shapes.Merged("Tree", PropMesh.Get("Tree", k => Pine(k, Vector3.Zero, 2.2f, Palette.Leaf)), Vector3.Zero, root.transform);
            return root;
        });
        TemplateLibrary.Register("Cloud", Cloud);
    }

    /// <summary>
    /// Both recipes run IslandParts, so a part moved there moves in the near and the far mesh
    /// alike.
    /// </summary>
    private static GameObject Island()
    {
        var root = GameObject.CreateTemplate("Island");
        // From afar: each palm one trunk and its fronds, without the coconuts.
        Shapes.Merged("Island", PropMesh.Get("Island", k => IslandParts(k, coarse: false), k => IslandParts(k, coarse: true)), Vector3.Zero, root.transform);
        return root;
    }

    /// <summary>
    /// The sand is 0.5 thick around -1.35, so its top lies at -1.1, the height at which the palms
    /// and the pine are planted; change one and the other must follow. The shore disc is wider, 3
    /// by 2.8 against 2.6 by 2.4, and shows as a pale rim. The coarse flag matters only to the
    /// palms.
    /// </summary>
    private static void IslandParts(PropMesh k, bool coarse)
    {
        k.Add(PrimitiveMeshes.Cylinder(1f, 1f, 11), Palette.Sand, new Vector3(0f, -1.35f, 0f), null, new Vector3(2.6f, 0.5f, 2.4f));
        k.Add(PrimitiveMeshes.Cylinder(1f, 0.1f, 11), Shore, new Vector3(0f, -1.36f, 0f), null, new Vector3(3f, 1f, 2.8f));
        Palm(k, new Vector3(-0.7f, -1.1f, 0.2f), 2.6f, 12f, coarse);
        Palm(k, new Vector3(0.5f, -1.1f, -0.7f), 2f, -16f, coarse);
        Pine(k, new Vector3(1.1f, -1.1f, 0.8f), 1.4f, Palette.LeafDark);
        k.Add(PrimitiveMeshes.IcoSphere(0.5f, 0), Palette.Rock, new Vector3(1.5f, -1.05f, -0.4f), new Vector3(0f, 37f, 0f), new Vector3(1.1f, 0.7f, 0.9f));
        k.Add(PrimitiveMeshes.IcoSphere(0.3f, 0), Palette.Rock, new Vector3(-1.6f, -1.1f, -0.8f), new Vector3(20f, 0f, 0f));
    }

    // A palm: a trunk of leaning rings (one piece in the coarse stand-in), a crown of drooping fronds and three coconuts.
    private static void Palm(PropMesh k, Vector3 at, float height, float lean, bool coarse)
    {
        const int rings = 5;
        // Starts at the foot and climbs one ring at a time, ending as the point where the crown is
        // fixed.
        var top = at;
        var tilt = lean * MathF.PI / 180f;
        for (var i = 0; i < rings; i++)
        {
            // The bend grows from 0.4 to 1.2 times the lean, so the trunk curves: a lean of 12
            // degrees gives 4.8, 7.2, 9.6, 12 and 14.4.
            var bend = tilt * (0.4f + i * 0.2f);
            var step = height / rings;
            var mid = top + new Vector3(MathF.Sin(bend) * step * 0.5f, MathF.Cos(bend) * step * 0.5f, 0f);
            // Each ring is 5 percent longer than its step, to close the gaps where the bend
            // changes, and thins from 0.11 to 0.062. The angle is negated because a positive turn
            // about z tips the top towards -x, while the rings climb towards +x.
            if (!coarse)
                k.Add(PrimitiveMeshes.Cylinder(0.11f - i * 0.012f, step * 1.05f, 6), i % 2 == 0 ? Palette.Trunk : Color.Lerp(Palette.Trunk, Palette.Dark, 0.2f), mid, new Vector3(0f, 0f, -bend * 180f / MathF.PI));
            // Must also run for the coarse palm, whose straight trunk and crown both depend on the
            // final top.
            top += new Vector3(MathF.Sin(bend) * step, MathF.Cos(bend) * step, 0f);
        }
        if (coarse)
        {
            var trunk = top - at;
            // The angle from upright of the straight line between foot and top, hence x before y
            // in the arctangent.
            var mean = MathF.Atan2(trunk.X, trunk.Y);
            k.Add(PrimitiveMeshes.Cylinder(0.09f, trunk.Length(), 6), Palette.Trunk, (at + top) * 0.5f, new Vector3(0f, 0f, -mean * 180f / MathF.PI));
        }
        // The outline runs from the origin along +x, so the turn about z below droops the tip
        // while the base stays at the crown.
        var frond = PropMesh.Shared("Part-Frond", () => PrimitiveMeshes.Extrude([new(0f, -0.06f), new(0.5f, -0.14f), new(1.1f, -0.05f), new(0.5f, 0.12f), new(0f, 0.06f)], 0.04f, "Frond"));
        for (var f = 0; f < 6; f++)
        {
            // Each frond leaves the crown and droops 25 degrees, turned around the trunk.
            var m = Matrix4x4.CreateRotationZ(-25f * MathF.PI / 180f) * Matrix4x4.CreateRotationY(f * MathF.Tau / 6f) * Matrix4x4.CreateTranslation(top);
            // The leftmost matrix acts first: scale, droop, turn, then move to the crown. Scaling
            // last would shift the crown as well. A palm 2.6 high gets fronds about 1.18 times the
            // base size.
            k.Add(frond, f % 2 == 0 ? Frond : FrondLight, Matrix4x4.CreateScale(height / 2.2f) * m);
        }
        // Steps of 2.1 radians, about 120 degrees, space the coconuts evenly round the trunk.
        for (var c = 0; c < 3 && !coarse; c++)
            k.Add(PrimitiveMeshes.Sphere(0.09f, 6, 4), Coconut, top + new Vector3(MathF.Cos(c * 2.1f) * 0.12f, -0.12f, MathF.Sin(c * 2.1f) * 0.12f));
    }

    /// <summary>
    /// The height spaces and stretches only the two cones; the trunk stays 0.8 tall, with its foot
    /// at the given point.
    /// </summary>
    private static void Pine(PropMesh k, Vector3 at, float height, Color leaf)
    {
        k.Add(PrimitiveMeshes.Cylinder(0.12f, 1f, 6), Palette.Trunk, at + new Vector3(0f, 0.4f, 0f), null, new Vector3(1f, 0.8f, 1f));
        k.Add(PrimitiveMeshes.Cone(0.8f, 1.8f, 7), leaf, at + new Vector3(0f, 0.8f + height * 0.3f, 0f), null, new Vector3(1f, height / 2.4f, 1f));
        k.Add(PrimitiveMeshes.Cone(0.6f, 1.4f, 7), leaf, at + new Vector3(0f, 0.8f + height * 0.62f, 0f), null, new Vector3(1f, height / 2.4f, 1f));
    }

    private static GameObject Cloud()
    {
        var root = GameObject.CreateTemplate("Cloud");
        Shapes.Merged("Cloud", PropMesh.Get("Cloud", k =>
        {
            for (var p = 0; p < 5; p++)
            {
                // Five puffs at x -3.2, -1.6, 0, 1.6 and 3.2, sized 0.8, 1.1, 1.35, 1.1 and 0.8.
                // Larger ones sit higher, the middle by about 0.5, and the odd ones are set 0.4
                // along z, so the row does not look flat.
                var x = (p - 2f) * 1.6f;
                var big = p == 2 ? 1.35f : p % 2 == 1 ? 1.1f : 0.8f;
                k.Add(PrimitiveMeshes.IcoSphere(1f, 1), Palette.Cloud, new Vector3(x, (big - 0.8f) * 0.9f, p % 2 * 0.4f), null, new Vector3(2f * big, 1.3f * big, 1.5f * big));
            }
        }), Vector3.Zero, root.transform);
        return root;
    }
}
