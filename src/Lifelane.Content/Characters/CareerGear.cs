/*
 * Makes the hats, hand-held things and track props of the careers from coloured primitives, mostly
 * merged into single meshes through PropMesh.Get, each under its own name. Head and Hand find a
 * bone on the figure, hang the item there and switch it off before returning it, so the caller
 * decides when it appears. Prop returns only a mesh and leaves placing it to the caller. ColorOf,
 * Head, Hand and Prop each choose by career and treat whatever has no arm as the reading career,
 * so a new career needs an arm in all four.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Characters;

/// <summary>
/// What each career dresses her in (a hat on her head, a thing in her right hand, put on hidden) and the props of
/// the careers' track items: a football and a trophy, a bubble helmet and a flag, a police cap and a baton, reading
/// glasses and a book.
/// </summary>
public static class CareerGear
{
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDeep = Color.FromHex("#E89A12");
    private static readonly Color Ink = Color.FromHex("#2B2540");
    private static readonly Color Pitch = Color.FromHex("#41B35A");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Red = Color.FromHex("#E84A5F");
    private static readonly Color Sky = Color.FromHex("#5AA9FF");
    private static readonly Color Navy = Color.FromHex("#24306B");
    /// <summary>
    /// The only see-through colour here, used for the helmet's bubble so her face stays visible
    /// inside.
    /// </summary>
    private static readonly Color Glass = Color.FromHex("#BFE7FF").WithAlpha(0.35f);
    private static readonly Color Cover = Color.FromHex("#8C6CFF");
    private static readonly Color Page = Color.FromHex("#FFF6E0");
    private static readonly Color Apple = Color.FromHex("#E8365D");
    private static readonly Color Leaf = Color.FromHex("#4CBF5A");

    /// <summary>The gate panel's colour of each career.</summary>
    public static Color ColorOf(CareerType type) => type switch
    {
        CareerType.Football => Color.FromHex("#41C98C"),
        CareerType.Astranout => Color.FromHex("#5A7BFF"),
        CareerType.Police => Color.FromHex("#3559C7"),
        _ => Color.FromHex("#FF9F43"),
    };

    /// <summary>The career's hat on her head bones, hidden.</summary>
    public static GameObject Head(CareerType type, Transform figure)
    {
        // The figure must have the rig's hair and head bones. The two caps sit on the hair bone,
        // while the helmet and glasses are placed from the head bone.
        var hair = figure.FindDeep(Rig.Hair);
        var head = figure.FindDeep(Rig.Head);
        GameObject item;
        switch (type)
        {
            case CareerType.Football:
                item = Shapes.Merged("FootballCap", PropMesh.Get("Gear-FootballCap", k =>
                {
                    // Flattened to 0.62 of its height, the dome rises about 0.093, which is why
                    // the button below is placed at 0.095.
                    k.Add(PrimitiveMeshes.Sphere(0.15f, 14, 8), Pitch, Vector3.Zero, scale: new Vector3(1.02f, 0.62f, 1.04f));
                    k.Add(PrimitiveMeshes.Cylinder(0.11f, 0.015f, 14), Pitch, new Vector3(0f, -0.03f, 0.15f), scale: new Vector3(1f, 1f, 0.9f));
                    k.Add(PrimitiveMeshes.Sphere(0.022f, 8, 6), White, new Vector3(0f, 0.095f, 0f));
                    k.Add(PrimitiveMeshes.Torus(0.145f, 0.012f, 16, 4), White, new Vector3(0f, -0.035f, 0f));
                }), new Vector3(0f, 0.05f, 0f), hair);
                break;
            case CareerType.Astranout:
                // An empty node holds the helmet because it has two parts: the glass stays an
                // object of its own, apart from the merged opaque collar. Switching the node
                // switches both.
                item = new GameObject("SpaceHelmet", head);
                item.transform.localPosition = new Vector3(0f, 0.12f, 0.01f);
                Shapes.Prim("Bubble", PrimitiveMeshes.Sphere(0.25f, 18, 12), Glass, Vector3.Zero, item.transform);
                Shapes.Merged("Collar", PropMesh.Get("Gear-HelmetCollar", k =>
                {
                    k.Add(PrimitiveMeshes.Torus(0.17f, 0.045f, 18, 6), White, new Vector3(0f, -0.2f, 0f));
                    k.Add(PrimitiveMeshes.Box(new Vector3(0.08f, 0.05f, 0.03f)), Red, new Vector3(0.12f, -0.2f, 0.14f));
                    k.Add(PrimitiveMeshes.Sphere(0.025f, 8, 6), Sky, new Vector3(-0.12f, -0.2f, 0.15f));
                }), Vector3.Zero, item.transform);
                break;
            case CareerType.Police:
                item = Shapes.Merged("PoliceCap", PropMesh.Get("Gear-PoliceCap", k =>
                {
                    k.Add(PrimitiveMeshes.Cylinder(0.15f, 0.09f, 16), Navy, Vector3.Zero);
                    k.Add(PrimitiveMeshes.Cylinder(0.18f, 0.03f, 16), Navy, new Vector3(0f, 0.05f, 0.01f), scale: new Vector3(1f, 1f, 1.05f));
                    k.Add(PrimitiveMeshes.Cylinder(0.13f, 0.012f, 14), Ink, new Vector3(0f, -0.04f, 0.12f), euler: new Vector3(12f, 0f, 0f), scale: new Vector3(1f, 1f, 0.65f));
                    k.Add(PrimitiveMeshes.Torus(0.15f, 0.012f, 16, 4), Ink, new Vector3(0f, -0.02f, 0f));
                    // The cap's band has a radius of 0.15, so at 0.155 the star sits just in front
                    // of it.
                    k.Add(PrimitiveMeshes.Extrude(Shapes.Star(5, 0.04f, 0.018f), 0.015f, "CapStar"), Gold, new Vector3(0f, 0.01f, 0.155f));
                }), new Vector3(0f, 0.07f, 0f), hair, euler: new Vector3(-6f, 0f, 0f));
                break;
            default:
                item = Shapes.Merged("ReadingGlasses", PropMesh.Get("Gear-Glasses", k =>
                {
                    // Runs twice, for -1 and 1, mirroring the rim and arm across the nose.
                    for (var side = -1; side <= 1; side += 2)
                    {
                        k.Add(PrimitiveMeshes.Torus(0.038f, 0.009f, 14, 4), Ink, new Vector3(side * 0.05f, 0f, 0f), euler: new Vector3(90f, 0f, 0f));
                        // Turned to lie along z and centred at -0.06, the 0.12 long arm starts at
                        // the rim and runs back beside the head.
                        k.Add(PrimitiveMeshes.Cylinder(0.006f, 0.12f, 4), Ink, new Vector3(side * 0.09f, 0f, -0.06f), euler: new Vector3(90f, 0f, 0f));
                    }
                    // The rims leave about 0.024 between them, which the 0.03 bridge spans with a
                    // little overlap.
                    k.Add(PrimitiveMeshes.Cylinder(0.006f, 0.03f, 4), Ink, Vector3.Zero, euler: new Vector3(0f, 0f, 90f));
                }), new Vector3(0f, 0.14f, 0.135f), head);
                break;
        }
        // Common to all the branches, so a new hat only has to assign item to start hidden.
        item.SetActive(false);
        return item;
    }

    /// <summary>The career's thing in her right hand, hidden.</summary>
    public static GameObject Hand(CareerType type, Transform figure)
    {
        var hand = figure.FindDeep(Rig.LowerArmR);
        // One grip point serves all four things, so each mesh is modelled around the hand at its
        // own origin: a longer handle belongs in the mesh, not in this offset.
        var at = new Vector3(0f, -0.3f, 0.06f);
        // Only the chosen arm is evaluated, so the other careers' meshes are not asked for here.
        var (name, mesh) = type switch
        {
            CareerType.Football => ("Trophy", Trophy),
            CareerType.Astranout => ("Flag", Flag),
            CareerType.Police => ("Baton", Baton),
            _ => ("Book", Book),
        };
        var item = Shapes.Merged(name, mesh, at, hand);
        item.SetActive(false);
        return item;
    }

    /// <summary>The career's track prop, about half a metre across, standing on its origin.</summary>
    public static Mesh Prop(CareerType type) => type switch
    {
        CareerType.Football => PropMesh.Get("Career-Football", k =>
        {
            // Raised by its own radius, so the ball rests on the origin as the other props do.
            k.Add(PrimitiveMeshes.IcoSphere(0.2f, 1), White, new Vector3(0f, 0.2f, 0f));
            for (var i = 0; i < 6; i++)
            {
                // Five patches circle the ball, 72 degrees apart, which is why the division is by
                // 5 although the loop runs six times; the last pass puts a patch on top.
                var a = i * MathF.Tau / 5f;
                var dir = i == 5 ? Vector3.UnitY : Vector3.Normalize(new Vector3(MathF.Cos(a), 0.15f, MathF.Sin(a)));
                // The direction has length 1, so each patch centre lies 0.17 from the ball's
                // centre. With a radius of 0.065 it reaches 0.235, and shows 0.035 beyond the
                // white.
                k.Add(PrimitiveMeshes.IcoSphere(0.065f, 0), Ink, new Vector3(0f, 0.2f, 0f) + dir * 0.17f, scale: new Vector3(1f, 1f, 1f));
            }
        }),
        CareerType.Astranout => PropMesh.Get("Career-Rocket", k =>
        {
            k.Add(PrimitiveMeshes.Capsule(0.1f, 0.38f, 12, 3), White, new Vector3(0f, 0.3f, 0f));
            k.Add(PrimitiveMeshes.Cone(0.1f, 0.16f, 12), Red, new Vector3(0f, 0.52f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.045f, 10, 6), Sky, new Vector3(0f, 0.36f, 0.085f));
            for (var i = 0; i < 3; i++)
            {
                // The angle is kept in degrees for the fin's turn and converted to radians for its
                // place. The second fin, at 120 degrees, stands near x 0.10 and z -0.06, and its
                // turn points its long side outwards.
                var a = i * 120f;
                var r = MathF.PI / 180f * a;
                k.Add(PrimitiveMeshes.Box(new Vector3(0.02f, 0.14f, 0.1f)), Red, new Vector3(MathF.Sin(r) * 0.12f, 0.14f, MathF.Cos(r) * 0.12f), euler: new Vector3(0f, a, 0f));
            }
            // Turned over so the point faces down as the flame; it reaches from 0.11 down to 0.01,
            // just clear of the ground.
            k.Add(PrimitiveMeshes.Cone(0.07f, 0.1f, 10), Gold, new Vector3(0f, 0.06f, 0f), euler: new Vector3(180f, 0f, 0f));
        }),
        CareerType.Police => PropMesh.Get("Career-Badge", k =>
        {
            k.Add(PrimitiveMeshes.Extrude(Shapes.Star(6, 0.24f, 0.15f), 0.05f, "BadgeStar"), Gold, new Vector3(0f, 0.26f, 0f));
            // Both discs are turned to face forward. The inner one is thicker, 0.08 against 0.07,
            // so it stands 0.005 proud of the outer and its face is not hidden.
            k.Add(PrimitiveMeshes.Cylinder(0.11f, 0.07f, 16), GoldDeep, new Vector3(0f, 0.26f, 0f), euler: new Vector3(90f, 0f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(0.07f, 0.08f, 14), Navy, new Vector3(0f, 0.26f, 0f), euler: new Vector3(90f, 0f, 0f));
        }),
        _ => PropMesh.Get("Career-Books", k =>
        {
            // Heights stack up: this book fills 0 to 0.07, the next 0.07 to 0.14, and the apple of
            // radius 0.09 rests on top at 0.23. Changing one thickness means moving all that lies
            // above it.
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.36f, 0.07f, 0.26f), 0.015f, 1), Cover, new Vector3(0f, 0.035f, 0f));
            // Shifted sideways so that the paper's edge passes the cover by 0.002 on one side
            // only, leaving the other side closed as the spine.
            k.Add(PrimitiveMeshes.Box(new Vector3(0.34f, 0.055f, 0.24f)), Page, new Vector3(0.012f, 0.035f, 0f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.32f, 0.07f, 0.24f), 0.015f, 1), Sky, new Vector3(0.02f, 0.105f, 0.01f), euler: new Vector3(0f, 12f, 0f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.3f, 0.055f, 0.22f)), Page, new Vector3(0.032f, 0.105f, 0.01f), euler: new Vector3(0f, 12f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.09f, 12, 8), Apple, new Vector3(0f, 0.23f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(0.01f, 0.06f, 5), Ink, new Vector3(0f, 0.33f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.03f, 6, 4), Leaf, new Vector3(0.035f, 0.33f, 0f), scale: new Vector3(1.6f, 0.5f, 1f));
        }),
    };

    /// <summary>
    /// Base, stem and cup meet end to end at -0.035 and 0.025, so resizing one opens a gap unless
    /// its neighbours move as well.
    /// </summary>
    private static Mesh Trophy => PropMesh.Get("Gear-Trophy", k =>
    {
        k.Add(PrimitiveMeshes.Cylinder(0.035f, 0.03f, 10), GoldDeep, new Vector3(0f, -0.05f, 0f));
        k.Add(PrimitiveMeshes.Cylinder(0.012f, 0.06f, 6), Gold, new Vector3(0f, -0.005f, 0f));
        // Turned over so the cone's wide end is up and forms the cup.
        k.Add(PrimitiveMeshes.Cone(0.055f, 0.09f, 12), Gold, new Vector3(0f, 0.07f, 0f), euler: new Vector3(180f, 0f, 0f));
        for (var side = -1; side <= 1; side += 2)
            k.Add(PrimitiveMeshes.Torus(0.025f, 0.006f, 10, 3), Gold, new Vector3(side * 0.058f, 0.07f, 0f), euler: new Vector3(90f, 0f, 0f));
    });

    private static Mesh Flag => PropMesh.Get("Gear-Flag", k =>
    {
        k.Add(PrimitiveMeshes.Cylinder(0.008f, 0.5f, 5), White, new Vector3(0f, 0.15f, 0f));
        // The cloth runs from the pole at z 0 back to -0.18, so it trails behind her as she runs.
        k.Add(PrimitiveMeshes.Box(new Vector3(0.005f, 0.12f, 0.18f)), Red, new Vector3(0f, 0.34f, -0.09f));
        // A touch thicker than the red cloth, 0.006 against 0.005, so the stripe shows on both
        // faces.
        k.Add(PrimitiveMeshes.Box(new Vector3(0.006f, 0.04f, 0.18f)), White, new Vector3(0f, 0.34f, -0.09f));
        k.Add(PrimitiveMeshes.Sphere(0.015f, 6, 4), Gold, new Vector3(0f, 0.41f, 0f));
    });

    private static Mesh Baton => PropMesh.Get("Gear-Baton", k =>
    {
        k.Add(PrimitiveMeshes.Cylinder(0.018f, 0.34f, 8), Ink, new Vector3(0f, 0.05f, 0f));
        k.Add(PrimitiveMeshes.Cylinder(0.022f, 0.08f, 8), Navy, new Vector3(0f, -0.08f, 0f));
        // The ring sits at the top end of the grip, which stops at -0.04, and is the widest part,
        // so it covers the join with the shaft.
        k.Add(PrimitiveMeshes.Cylinder(0.025f, 0.015f, 8), Gold, new Vector3(0f, -0.03f, 0f));
    });

    private static Mesh Book => PropMesh.Get("Gear-Book", k =>
    {
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.04f, 0.2f, 0.15f), 0.008f, 1), Cover, new Vector3(0f, 0.05f, 0f));
        // Thinner than the cover and pushed forward by 0.008, so the paper shows by 0.003 at the
        // front edge and stays inside elsewhere.
        k.Add(PrimitiveMeshes.Box(new Vector3(0.034f, 0.19f, 0.14f)), Page, new Vector3(0f, 0.05f, 0.008f));
    });
}
