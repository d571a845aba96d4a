/*
 * Builds simple coloured shapes onto a character's rig and hands the list of outfits to a
 * controller on the root. Build makes the pieces look by look through small shape helpers, passes
 * each pair of outfits to Look, and Look uses Outfit to switch the pieces off and wrap them. The
 * pieces hang from the hips, chest, head, hair and belly transforms, so they move with the rig,
 * while the "Looks" object holds one Coustume component per look that refers to them. The position
 * in Names ties a look's number, its object name and its entry in the controller's data together.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Track;

namespace Lifelane.Content.Characters;

/// <summary>
/// The five looks of the character, two outfits each, worn over the base dress: evil in black and crimson with
/// horns and spikes, bad in dark jackets, neutral in everyday colours, good in soft pastels with flowers, angel
/// in white with a halo and wings. The look controller on the root switches them.
/// </summary>
public static class WomanLooks
{
    /// <summary>
    /// The index is the look number: Build sizes its array from this list and fills it by hand at
    /// the same indexes, so a new or moved name needs a matching Look call there.
    /// </summary>
    public static readonly string[] Names = ["EVIL", "BAD", "NEUTRAL", "GOOD", "ANGEL"];

    private static readonly Color Black = Color.FromHex("#2B1E3A");
    private static readonly Color Crimson = Color.FromHex("#7A1228");
    /// <summary>
    /// Colours the horns and also the shoulder spikes of the first evil outfit, so a change here
    /// shows on both.
    /// </summary>
    private static readonly Color Horn = Color.FromHex("#B3122E");
    private static readonly Color Wine = Color.FromHex("#8A2E44");
    private static readonly Color Slate = Color.FromHex("#4A4A5E");
    private static readonly Color Teal = Color.FromHex("#4FB6C9");
    /// <summary>
    /// Shared by tops in the neutral, good and angel looks, the first angel skirt, the flower's
    /// petals and the wings.
    /// </summary>
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Sky = Color.FromHex("#8FD3FF");
    private static readonly Color Mint = Color.FromHex("#A8E6A1");
    private static readonly Color Butter = Color.FromHex("#FFF3B0");
    private static readonly Color Petal = Color.FromHex("#FFD23F");
    private static readonly Color Cream = Color.FromHex("#FFF8E7");
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>Builds the outfit pieces on the rig and the controller that shows them; every piece starts hidden.</summary>
    public static CoustumeController Build(GameObject root, Transform hips, Transform chest, Transform head, Transform hair, Transform belly)
    {
        // Holds one child per look with its Coustume component. The visible pieces are not under
        // it, so hiding or moving this object does not reach them.
        var wardrobe = new GameObject("Looks", root.transform);
        var controller = root.AddComponent<CoustumeController>();
        var data = new CoustumeData[Names.Length];

        // Evil: dark and spiky.
        var horns = Horns(head);
        // One set of horns goes into both outfits: the two Parts arrays point to the same object,
        // so a change made to it through one outfit shows in the other. The two-piece array from
        // Top is spread into the list, which keeps Parts flat.
        data[0] = Look(wardrobe, 0,
            [Skirt(hips, Black), ..Top(chest, belly, Black), horns, ShoulderSpikes(chest, Horn)],
            [Skirt(hips, Crimson), ..Top(chest, belly, Black), horns, Collar(chest, Black)]);
        // Bad: a dark jacket over a loud skirt, shades or a beanie.
        data[1] = Look(wardrobe, 1,
            [Skirt(hips, Wine), ..Top(chest, belly, Palette.Dark), Shades(head)],
            [Skirt(hips, Slate), ..Top(chest, belly, Crimson), Beanie(hair)]);
        // Neutral: everyday colours.
        data[2] = Look(wardrobe, 2,
            [Skirt(hips, Palette.Dress), ..Top(chest, belly, Palette.Dress)],
            [Skirt(hips, Teal), ..Top(chest, belly, White), Belt(hips, Palette.Dark)]);
        // Good: soft pastels with a flower or a bow.
        data[3] = Look(wardrobe, 3,
            [Skirt(hips, Sky), ..Top(chest, belly, White), Flower(hair)],
            [Skirt(hips, Mint), ..Top(chest, belly, Butter), Bow(hair)]);
        // Angel: white, a halo and wings.
        var halo = Halo(head);
        // The halo is shared by both outfits, but the wings are built twice because the second
        // pair is 1.3 times as large.
        data[4] = Look(wardrobe, 4,
            [Skirt(hips, White), ..Top(chest, belly, White), halo, Wings(chest, 1f)],
            [Skirt(hips, Cream), ..Top(chest, belly, White), Belt(hips, Gold), halo, Wings(chest, 1.3f)]);

        // The component is already on the root by now, so code it runs while being added cannot
        // see this data yet.
        controller.Data = data;
        return controller;
    }

    /// <summary>
    /// The order of the two arrays is kept as Combinations 0 and 1. The same name goes to the
    /// object and to the data entry, both taken from Names, so the two cannot drift apart.
    /// </summary>
    private static CoustumeData Look(GameObject wardrobe, int look, GameObject[] first, GameObject[] second)
    {
        var cloth = new GameObject(Names[look], wardrobe.transform).AddComponent<Coustume>();
        cloth.Combinations = [Outfit(first), Outfit(second)];
        return new CoustumeData { cloth = cloth, Name = Names[look] };
    }

    private static Coustume_Types Outfit(GameObject[] parts)
    {
        // Switches off just the objects listed, and shapes parented below them rely on that
        // parent. A helper must therefore return the object above each separate part of its piece.
        // Shared horns or a halo pass through here twice, which changes nothing.
        foreach (var part in parts)
            part.SetActive(false);
        return new Coustume_Types { Parts = parts };
    }

    // The outfit pieces sit just outside the base dress so they cover it.
    private static GameObject Skirt(Transform hips, Color color) =>
        Shapes.Prim("Skirt", PrimitiveMeshes.Cone(0.32f, 0.95f, 16), color, new Vector3(0f, -0.08f, 0f), hips, scale: new Vector3(1.07f, 1.02f, 1.07f));

    // The bodice with the shoulders and the waist below it, so none of the base dress shows through, and a
    // cover in the same colour over the belly (its child, so it grows with the belly in the pregnancy run).
    private static GameObject[] Top(Transform chest, Transform belly, Color color)
    {
        // The shoulders and waist are parented to this object, so they are left out of the
        // returned array and follow it when it is shown or hidden.
        var top = Shapes.Prim("Top", PrimitiveMeshes.Capsule(0.135f, 0.34f, 12, 3), color, new Vector3(0f, 0.03f, 0f), chest, scale: new Vector3(1.24f, 1.04f, 0.94f));
        Shapes.Prim("Shoulders", PrimitiveMeshes.Capsule(0.06f, 0.44f, 8, 2), color, new Vector3(0f, 0.1f, 0f), top.transform, euler: new Vector3(0f, 0f, 90f), scale: new Vector3(1.12f, 0.85f, 1.2f));
        Shapes.Prim("Waist", PrimitiveMeshes.Capsule(0.11f, 0.34f, 12, 3), color, new Vector3(0f, -0.2f, 0f), top.transform, scale: new Vector3(0.92f, 0.96f, 1.3f));
        // Hangs from the belly and not from the top, so hiding the top would leave it visible;
        // that is why it is returned as a second piece.
        var cover = Shapes.Prim("BellyCover", PrimitiveMeshes.Sphere(0.085f, 12, 8), color, Vector3.Zero, belly, scale: new Vector3(1.08f));
        return [top, cover];
    }

    /// <summary>
    /// An empty parent lets a piece made of several shapes be hidden, moved or scaled as one
    /// object. It is what the caller returns for the outfit list.
    /// </summary>
    private static GameObject Group(string name, Transform parent)
    {
        return new GameObject(name, parent);
    }

    private static GameObject Horns(Transform head)
    {
        var g = Group("Horns", head);
        Shapes.Prim("Horn", PrimitiveMeshes.Cone(0.035f, 0.16f, 8), Horn, new Vector3(-0.07f, 0.27f, 0.02f), g.transform, euler: new Vector3(0f, 0f, 20f));
        Shapes.Prim("Horn", PrimitiveMeshes.Cone(0.035f, 0.16f, 8), Horn, new Vector3(0.07f, 0.27f, 0.02f), g.transform, euler: new Vector3(0f, 0f, -20f));
        return g;
    }

    private static GameObject ShoulderSpikes(Transform chest, Color color)
    {
        var g = Group("Spikes", chest);
        for (var i = 0; i < 3; i++)
        {
            // Steps outwards along the shoulder: 0.13, 0.165 and 0.2 for i = 0, 1 and 2. Each step
            // places a pair at -x and x with opposite tilts, six spikes in total.
            var x = 0.13f + i * 0.035f;
            Shapes.Prim("Spike", PrimitiveMeshes.Cone(0.025f, 0.1f, 6), color, new Vector3(-x, 0.17f, 0f), g.transform, euler: new Vector3(0f, 0f, 15f));
            Shapes.Prim("Spike", PrimitiveMeshes.Cone(0.025f, 0.1f, 6), color, new Vector3(x, 0.17f, 0f), g.transform, euler: new Vector3(0f, 0f, -15f));
        }
        return g;
    }

    private static GameObject Collar(Transform chest, Color color)
    {
        var g = Group("Collar", chest);
        for (var i = 0; i < 6; i++)
        {
            // Spreads the spikes evenly, 60 degrees apart, so the divisor must match the loop
            // count. The ring is an ellipse, wider than deep: i = 0 lands at x 0, z 0.08 and i = 1
            // at about x 0.087, z 0.04.
            var angle = MathF.Tau * i / 6f;
            var at = new Vector3(MathF.Sin(angle) * 0.1f, 0.2f, MathF.Cos(angle) * 0.08f);
            Shapes.Prim("Spike", PrimitiveMeshes.Cone(0.022f, 0.09f, 6), color, at, g.transform);
        }
        return g;
    }

    private static GameObject Shades(Transform head) =>
        Shapes.Prim("Shades", PrimitiveMeshes.RoundedBox(new Vector3(0.17f, 0.045f, 0.03f), 0.012f, 2), Color.FromHex("#1A1423"), new Vector3(0f, 0.135f, 0.125f), head);

    private static GameObject Beanie(Transform hair) =>
        Shapes.Prim("Beanie", PrimitiveMeshes.Sphere(0.15f, 12, 8), Color.FromHex("#2E2A3B"), new Vector3(0f, 0.03f, 0.01f), hair, scale: new Vector3(1.04f, 0.75f, 1.04f));

    private static GameObject Belt(Transform hips, Color color) =>
        Shapes.Prim("Belt", PrimitiveMeshes.Torus(0.115f, 0.02f, 16, 6), color, new Vector3(0f, 0.1f, 0f), hips);

    private static GameObject Flower(Transform hair)
    {
        var g = Group("Flower", hair);
        // Offsets the whole flower from the hair's origin, so the heart and petals below can be
        // placed around zero.
        g.transform.localPosition = new Vector3(0.1f, 0.06f, 0.06f);
        Shapes.Prim("Heart", PrimitiveMeshes.Sphere(0.02f, 6, 4), Petal, Vector3.Zero, g.transform);
        for (var i = 0; i < 5; i++)
        {
            // Five petals at 72 degree steps on a circle of radius 0.03 in the XY plane. The
            // divisor must match the loop count or the ring gets a gap or doubled petals.
            var angle = MathF.Tau * i / 5f;
            Shapes.Prim("Petal", PrimitiveMeshes.Sphere(0.022f, 6, 4), White, new Vector3(MathF.Cos(angle) * 0.03f, MathF.Sin(angle) * 0.03f, 0.01f), g.transform);
        }
        return g;
    }

    private static GameObject Bow(Transform hair)
    {
        var g = Group("Bow", hair);
        // Negative z puts the bow on the opposite side from the shades, which sit at positive z on
        // the head.
        g.transform.localPosition = new Vector3(0f, 0.09f, -0.1f);
        var pink = Color.FromHex("#FF8FB8");
        Shapes.Prim("Loop", PrimitiveMeshes.Sphere(0.045f, 8, 6), pink, new Vector3(-0.05f, 0f, 0f), g.transform, scale: new Vector3(1.2f, 0.8f, 0.5f));
        Shapes.Prim("Loop", PrimitiveMeshes.Sphere(0.045f, 8, 6), pink, new Vector3(0.05f, 0f, 0f), g.transform, scale: new Vector3(1.2f, 0.8f, 0.5f));
        Shapes.Prim("Knot", PrimitiveMeshes.Sphere(0.02f, 6, 4), pink, Vector3.Zero, g.transform);
        return g;
    }

    private static GameObject Halo(Transform head) =>
        Shapes.Prim("Halo", PrimitiveMeshes.Torus(0.11f, 0.018f, 20, 6), Gold, new Vector3(0f, 0.36f, -0.01f), head, euler: new Vector3(-10f, 0f, 0f));

    private static GameObject Wings(Transform chest, float size)
    {
        var g = Group("Wings", chest);
        g.transform.localPosition = new Vector3(0f, 0.08f, -0.13f);
        // Scales the offsets of the wings as well as their size, but not the group's own position.
        // At 1.3 a wing's centre moves from 0.2 to 0.26 sideways, while the group stays at z
        // -0.13.
        g.transform.localScale = new Vector3(size, size, size);
        Shapes.Prim("Wing", PrimitiveMeshes.Sphere(0.2f, 12, 8), White, new Vector3(-0.2f, 0.04f, -0.03f), g.transform, euler: new Vector3(0f, 25f, 30f), scale: new Vector3(1.2f, 0.55f, 0.12f));
        Shapes.Prim("Wing", PrimitiveMeshes.Sphere(0.2f, 12, 8), White, new Vector3(0.2f, 0.04f, -0.03f), g.transform, euler: new Vector3(0f, -25f, -30f), scale: new Vector3(1.2f, 0.55f, 0.12f));
        return g;
    }
}
