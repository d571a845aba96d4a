/*
 * Registers a builder for the gate icon of every GatePickable value. When a builder runs, Build
 * makes the root and a raised, enlarged "Icon" point, then hangs one merged mesh on it. Milk, rum
 * and the book borrow their mesh from ItemProps; the other options have theirs modelled by Parts,
 * through PropMesh.Get. The template name serves as library key, root name and mesh key alike.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>The 3D icons that stand in the gates, one per option, about half a metre across.</summary>
public static class GateIcons
{
    private static readonly Color Bun = Color.FromHex("#E8A54B");
    private static readonly Color Patty = Color.FromHex("#6B3A2A");
    private static readonly Color Leaf = Color.FromHex("#4CBF5A");
    private static readonly Color Tomato = Color.FromHex("#E84A5F");
    private static readonly Color Bowl = Color.FromHex("#FFFFFF");
    private static readonly Color Disco = Color.FromHex("#C9D3E6");
    /// <summary>
    /// Also the colour of the musical notes, as Screen is of the briefcase handle: a change here
    /// shows in more than one icon.
    /// </summary>
    private static readonly Color Hat = Color.FromHex("#FF6FA3");
    private static readonly Color Case = Color.FromHex("#6B4B3A");
    private static readonly Color Mat = Color.FromHex("#8C6CFF");
    private static readonly Color Leotard = Color.FromHex("#5AA9FF");
    private static readonly Color Hair = Color.FromHex("#5A3A2A");
    private static readonly Color Weed = Color.FromHex("#3F9E4A");
    private static readonly Color Wheat = Color.FromHex("#F2C14E");
    private static readonly Color Crust = Color.FromHex("#C9803A");
    private static readonly Color Crumb = Color.FromHex("#F6D9A0");
    private static readonly Color Screen = Color.FromHex("#3B3355");
    private static readonly Color Glow = Color.FromHex("#5AA9FF");
    private static readonly Color Cloud = Color.FromHex("#E9EEF6");
    private static readonly Color Drop = Color.FromHex("#5AA9FF");
    private static readonly Color Gust = Color.FromHex("#BFE7F2");

    public static string TemplateName(GatePickable option) => "GateIcon-" + option;

    /// <summary>
    /// Options come from the enum itself, so a new value is registered without a change here. It
    /// still needs a case in Parts or a mesh in Build, or its icon has no shapes.
    /// </summary>
    public static void Register()
    {
        foreach (var option in Enum.GetValues<GatePickable>())
            TemplateLibrary.Register(TemplateName(option), () => Build(option));
    }

    private static GameObject Build(GatePickable option)
    {
        var root = GameObject.CreateTemplate(TemplateName(option));
        // The icon floats in the panel's middle, a little in front of it.
        var p = Shapes.Point("Icon", new Vector3(0f, 1.15f, -0.12f), root.transform);
        // Everything in Parts is enlarged by this: the yoga mat, 0.5 wide there, stands 0.95 wide
        // in the gate. The point's own position isn't affected.
        p.localScale = new Vector3(1.9f);
        // An option that is also an item on the track uses that item's mesh, so the two look
        // alike. These three never reach Parts.
        var mesh = option switch
        {
            GatePickable.Milk => ItemProps.MeshOf(PickableItems.MilkBottle),
            GatePickable.Rum => ItemProps.MeshOf(PickableItems.Alcohol),
            GatePickable.Book => ItemProps.MeshOf(PickableItems.Book),
            _ => PropMesh.Get(TemplateName(option), k => Parts(option, k)),
        };
        Shapes.Merged(option.ToString(), mesh, Vector3.Zero, p);
        return root;
    }

    /// <summary>
    /// Shapes are laid out around the origin, which Build puts at the icon point, with the front
    /// towards -z. There is no default case, so an unlisted option adds nothing.
    /// </summary>
    private static void Parts(GatePickable option, PropMesh k)
    {
        switch (option)
        {
            case GatePickable.Party:
                k.Add(PrimitiveMeshes.IcoSphere(0.16f, 1), Disco, Vector3.Zero);
                // Tilted to the right, with the middle of its base about 0.12 from the ball's
                // centre. That is inside the 0.16 radius, so the hat sits on the ball without a
                // gap.
                k.Add(PrimitiveMeshes.Cone(0.1f, 0.22f, 8), Hat, new Vector3(0.08f, 0.22f, 0f), euler: new Vector3(0f, 0f, -20f));
                break;
            case GatePickable.Work:
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.42f, 0.3f, 0.12f), 0.03f, 2), Case, Vector3.Zero);
                // A ring stood upright at y 0.17. The case ends at 0.15 and hides the lower part,
                // leaving an arch for a handle.
                k.Add(PrimitiveMeshes.Torus(0.06f, 0.018f, 10, 5), Screen, new Vector3(0f, 0.17f, 0f), euler: new Vector3(90f, 0f, 0f));
                break;
            case GatePickable.Burger:
                k.Add(PrimitiveMeshes.Cylinder(0.18f, 0.06f, 12), Bun, new Vector3(0f, -0.08f, 0f));
                k.Add(PrimitiveMeshes.Cylinder(0.19f, 0.06f, 12), Patty, new Vector3(0f, -0.02f, 0f));
                k.Add(PrimitiveMeshes.Cylinder(0.2f, 0.02f, 12), Leaf, new Vector3(0f, 0.02f, 0f));
                // The squashed bun reaches below the leaf, but the layers under it are at least as
                // wide and hide that half.
                k.Add(PrimitiveMeshes.Sphere(0.18f, 12, 6), Bun, new Vector3(0f, 0.04f, 0f), scale: new Vector3(1f, 0.6f, 1f));
                break;
            case GatePickable.Salad:
                k.Add(PrimitiveMeshes.Sphere(0.2f, 12, 6), Bowl, new Vector3(0f, -0.05f, 0f), scale: new Vector3(1f, 0.5f, 1f));
                for (var i = 0; i < 5; i++)
                {
                    var a = MathF.Tau * i / 5f;
                    // The balls are centred near the bowl's surface, so roughly their upper halves
                    // show. Of the five, numbers 0, 2 and 4 are leaves and 1 and 3 tomatoes, which
                    // puts two leaves side by side.
                    k.Add(PrimitiveMeshes.Sphere(0.07f, 6, 4), i % 2 == 0 ? Leaf : Tomato, new Vector3(MathF.Cos(a) * 0.1f, 0.05f, MathF.Sin(a) * 0.1f));
                }
                break;
            case GatePickable.Dance:
                // Two beamed quavers.
                for (var n = 0; n < 2; n++)
                {
                    // The second note stands 0.2 to the right of the first and 0.04 higher; each
                    // stem is 0.04 right of its x, at the edge of the head.
                    var x = -0.1f + n * 0.2f;
                    k.Add(PrimitiveMeshes.Sphere(0.065f, 10, 6), Hat, new Vector3(x - 0.04f, -0.14f + n * 0.04f, 0f), euler: new Vector3(0f, 0f, 25f), scale: new Vector3(1.35f, 1f, 0.6f));
                    k.Add(PrimitiveMeshes.Box(new Vector3(0.03f, 0.32f, 0.03f)), Hat, new Vector3(x + 0.04f, 0.02f + n * 0.04f, 0f));
                }
                // The beam is centred between the stems, at x -0.06 and 0.14. Its 11 degrees match
                // their rise of 0.04 over 0.2, so spacing, rise and tilt have to change together.
                k.Add(PrimitiveMeshes.Box(new Vector3(0.24f, 0.06f, 0.035f)), Hat, new Vector3(0.04f, 0.2f, 0f), euler: new Vector3(0f, 0f, 11f));
                break;
            case GatePickable.Yoga:
                // Someone sitting cross-legged on a mat, hands on the knees: a rolled mat alone read as a pipe.
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.03f, 0.22f), 0.012f, 2), Mat, new Vector3(0f, -0.2f, 0f));
                k.Add(PrimitiveMeshes.Sphere(0.13f, 12, 6), Leotard, new Vector3(0f, -0.14f, 0f), scale: new Vector3(1.55f, 0.42f, 0.75f));
                k.Add(PrimitiveMeshes.Capsule(0.065f, 0.22f, 10, 3), Leotard, new Vector3(0f, -0.01f, 0f));
                k.Add(PrimitiveMeshes.Sphere(0.06f, 10, 6), Palette.Skin, new Vector3(0f, 0.16f, 0f));
                k.Add(PrimitiveMeshes.Sphere(0.045f, 8, 5), Hair, new Vector3(0f, 0.225f, 0.01f));
                // Runs for -1 and 1 only, mirroring arm and hand. With side 1 the arm's lower end
                // comes to about (0.17, -0.11), where the hand is placed; a new tilt or length
                // means moving the hand too.
                for (var side = -1; side <= 1; side += 2)
                {
                    k.Add(PrimitiveMeshes.Capsule(0.022f, 0.2f, 6, 2), Palette.Skin, new Vector3(side * 0.115f, -0.03f, 0f), euler: new Vector3(0f, 0f, side * 34f));
                    k.Add(PrimitiveMeshes.Sphere(0.028f, 6, 4), Palette.Skin, new Vector3(side * 0.175f, -0.115f, -0.02f));
                }
                break;
            case GatePickable.Weed:
                // Five flattened blades from -60 to 60 degrees in steps of 30. Each turns about
                // its own middle, and they share one centre, so they cross there.
                for (var i = 0; i < 5; i++)
                    k.Add(PrimitiveMeshes.Cone(0.04f, 0.3f, 4), Weed, new Vector3(0f, 0.1f, 0f), euler: new Vector3(0f, 0f, -60f + i * 30f), scale: new Vector3(1f, 1f, 0.3f));
                break;
            case GatePickable.Wheat:
                // A crusty loaf with three scores across its top, an ear of wheat leaning on it.
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.4f, 0.14f, 0.2f), 0.05f, 2), Crust, new Vector3(0.02f, -0.1f, 0f));
                k.Add(PrimitiveMeshes.Sphere(0.2f, 14, 8), Crust, new Vector3(0.02f, -0.04f, 0f), scale: new Vector3(1f, 0.6f, 0.52f));
                // The outer scores sit 0.02 lower than the middle one, following the curve of the
                // crust.
                for (var i = -1; i <= 1; i++)
                    k.Add(PrimitiveMeshes.Box(new Vector3(0.035f, 0.09f, 0.05f)), Crumb, new Vector3(0.02f + i * 0.11f, 0.03f - MathF.Abs(i) * 0.02f, -0.08f), euler: new Vector3(0f, 0f, -35f));
                k.Add(PrimitiveMeshes.Cylinder(0.012f, 0.36f, 5), Wheat, new Vector3(-0.2f, 0.02f, -0.1f), euler: new Vector3(0f, 0f, 18f));
                for (var g = 0; g < 4; g++)
                {
                    var y = 0.1f + g * 0.045f;
                    // Keeps the grains on the leaning stalk: from its centre at (-0.2, 0.02) it
                    // moves left by tan 18, about 0.32 for each unit of height. The lowest pair,
                    // at y 0.1, is centred on x -0.226. The angle must match the stalk's tilt
                    // above.
                    var x = -0.2f - (y - 0.02f) * MathF.Tan(18f * MathF.PI / 180f);
                    k.Add(PrimitiveMeshes.Sphere(0.028f, 6, 4), Wheat, new Vector3(x - 0.02f, y, -0.1f), scale: new Vector3(0.8f, 1.4f, 0.8f));
                    k.Add(PrimitiveMeshes.Sphere(0.028f, 6, 4), Wheat, new Vector3(x + 0.02f, y - 0.01f, -0.1f), scale: new Vector3(0.8f, 1.4f, 0.8f));
                }
                break;
            case GatePickable.TV:
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.44f, 0.32f, 0.12f), 0.03f, 2), Screen, Vector3.Zero);
                // The picture's front is at -0.067 and the set's at -0.06, so the picture stands
                // slightly proud and isn't swallowed by the box.
                k.Add(PrimitiveMeshes.Box(new Vector3(0.36f, 0.24f, 0.01f)), Glow, new Vector3(0f, 0f, -0.062f));
                // The aerials lean apart in a V. Their lower ends come to about y 0.16, the top of
                // the set, close to its middle.
                k.Add(PrimitiveMeshes.Cylinder(0.01f, 0.18f, 4), Screen, new Vector3(-0.05f, 0.24f, 0f), euler: new Vector3(0f, 0f, 25f));
                k.Add(PrimitiveMeshes.Cylinder(0.01f, 0.18f, 4), Screen, new Vector3(0.05f, 0.24f, 0f), euler: new Vector3(0f, 0f, -25f));
                break;
            case GatePickable.Rain:
                k.Add(PrimitiveMeshes.Sphere(0.14f, 10, 8), Cloud, new Vector3(0f, 0.1f, 0f), scale: new Vector3(1.6f, 0.9f, 1f));
                // The bit test is 1 for both -1 and 1, so the outer drops hang at -0.14 and the
                // middle one at -0.1. A remainder would give -1 for the left drop and raise it
                // instead.
                for (var i = -1; i <= 1; i++)
                    k.Add(PrimitiveMeshes.Capsule(0.02f, 0.09f, 6, 2), Drop, new Vector3(i * 0.09f, -0.1f - (i & 1) * 0.04f, 0f));
                break;
            case GatePickable.Wind:
                // Three gusts: streaks that curl up at their ends.
                for (var i = 0; i < 3; i++)
                {
                    // Lower gusts are shorter but shifted right, so the right ends nearly line up,
                    // at 0.13, 0.135 and 0.14.
                    var length = 0.36f - i * 0.07f;
                    var y = 0.13f - i * 0.12f;
                    var x = -0.05f + i * 0.04f;
                    k.Add(PrimitiveMeshes.Capsule(0.02f, length, 6, 2), Gust, new Vector3(x, y, 0f), euler: new Vector3(0f, 0f, 90f));
                    // The ring's centre is its own radius, 0.045, above the streak's end, so its
                    // lowest point meets the streak and the curl looks joined on.
                    k.Add(PrimitiveMeshes.Torus(0.045f, 0.018f, 10, 4), Gust, new Vector3(x + length / 2f, y + 0.045f, 0f), euler: new Vector3(90f, 0f, 0f));
                }
                break;
        }
    }
}
