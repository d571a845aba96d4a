/*
 * Turns a kind of pickable item into a single mesh put together from coloured primitives. Build
 * places the mesh that MeshOf returns, and MeshOf asks PropMesh.Get for it under a key made from
 * the item's name, passing Parts as the step that fills it. Parts switches on the kind and adds
 * its pieces in metres around a common origin, with Y up and the front towards -Z. Plain pieces
 * come from PrimitiveMeshes, while lathed and extruded ones go through Shape and are asked for by
 * name, so a name has to stand for one geometry only.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>
/// The props of the track items and the gate icons, each about half a metre and merged into one mesh per kind,
/// so a track full of them costs one batch per kind. The shapes exaggerate what makes each thing itself: the
/// bottle's teat and measuring rings, the bomb's fuse and spark, the book's page edges.
/// </summary>
public static class ItemProps
{
    private static readonly Color Orange = Color.FromHex("#FF8C2E");
    private static readonly Color OrangeDark = Color.FromHex("#E06A12");
    private static readonly Color Green = Color.FromHex("#4CBF5A");
    private static readonly Color GreenDark = Color.FromHex("#2F8F45");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Milk = Color.FromHex("#FBF7EE");
    private static readonly Color Blue = Color.FromHex("#5AA9FF");
    private static readonly Color SkyBlue = Color.FromHex("#8FD3FF");
    private static readonly Color Black = Color.FromHex("#2A2435");
    private static readonly Color Grey = Color.FromHex("#5B566B");
    private static readonly Color Brown = Color.FromHex("#9A6440");
    private static readonly Color Wood = Color.FromHex("#7A4A2A");
    private static readonly Color Steel = Color.FromHex("#C9D1DC");
    private static readonly Color Red = Color.FromHex("#E84A5F");
    /// <summary>
    /// The glass of the wine bottle in the Alcohol case; the baby's bottle takes Milk instead.
    /// </summary>
    private static readonly Color Bottle = Color.FromHex("#2F7D4C");
    private static readonly Color Cream = Color.FromHex("#F6E7C1");
    private static readonly Color Purple = Color.FromHex("#8C4FD1");
    private static readonly Color Pink = Color.FromHex("#FF8FB8");
    private static readonly Color Yellow = Color.FromHex("#FFD23F");
    private static readonly Color Gold = Color.FromHex("#F2B632");
    private static readonly Color Teat = Color.FromHex("#F3C98B");
    private static readonly Color Roast = Color.FromHex("#C8702F");

    /// <summary>The merged mesh of <paramref name="item"/>, shared by every copy.</summary>
    public static Mesh MeshOf(PickableItems item) => PropMesh.Get("Item-" + item, k => Parts(item, k));

    /// <summary>The item's prop as one child of <paramref name="p"/>.</summary>
    public static void Build(PickableItems item, Transform p) => Shapes.Merged(item.ToString(), MeshOf(item), Vector3.Zero, p);

    /// <summary>
    /// The height is the full length along Y, centred on the origin: a piece 0.1 high placed at y
    /// 0.22 spans 0.17 to 0.27.
    /// </summary>
    private static Mesh Cyl(float r, float h, int n = 12) => PrimitiveMeshes.Cylinder(r, h, n);

    private static Mesh Ball(float r, int n = 8, int rings = 6) => PrimitiveMeshes.Sphere(r, n, rings);

    private static Mesh Cube(float x, float y, float z) => PrimitiveMeshes.Box(new Vector3(x, y, z));

    /// <summary>
    /// Here r is the corner radius, not a size; x, y and z are full extents, as in Cube.
    /// </summary>
    private static Mesh Round(float x, float y, float z, float r) => PrimitiveMeshes.RoundedBox(new Vector3(x, y, z), r, 2);

    /// <summary>
    /// Cylinders and tori are built around the Y axis. A quarter turn about X points that axis
    /// along Z, so a disc shows its flat cap, and a ring its hole, to the front.
    /// </summary>
    private static readonly Vector3 FaceCamera = new(90f, 0f, 0f);
    /// <summary>
    /// A quarter turn about Z lays the Y axis along X, for barrels, rolls and rods that run across
    /// the prop.
    /// </summary>
    private static readonly Vector3 Sideways = new(0f, 0f, 90f);

    /// <summary>
    /// Runs as the fill step that MeshOf hands to PropMesh.Get. Pieces are sunk slightly into their
    /// neighbours or stand a few millimetres proud, because coplanar faces of different colours
    /// would flicker; keep those small offsets when resizing a part.
    /// </summary>
    private static void Parts(PickableItems item, PropMesh k)
    {
        // There is no default case: a kind without its own case adds no parts, so a new item needs
        // one here.
        switch (item)
        {
            case PickableItems.Carrot:
                // Each profile point is a radius and a height, listed from the top down: 0.11 wide
                // at y 0.2, closing to a point of radius 0 at y -0.33.
                k.Add(Lathe("CarrotRoot", [new(0.11f, 0.2f), new(0.1f, 0.05f), new(0.07f, -0.12f), new(0.03f, -0.27f), new(0f, -0.33f)], 9), Orange, Vector3.Zero);
                // The rings shrink with the taper of the root: radii 0.09, 0.072 and 0.054 at
                // heights 0.06, -0.04 and -0.14.
                for (var i = 0; i < 3; i++)
                    k.Add(PrimitiveMeshes.Torus(0.09f - i * 0.018f, 0.008f, 9, 3), OrangeDark, new Vector3(0f, 0.06f - i * 0.1f, 0f));
                // The loop value serves as side, yaw and roll at once: -1, 0 and 1 give turns of
                // -60, 0 and 60 degrees, and the middle leaf alone gets the lighter green.
                for (var i = -1; i <= 1; i++)
                    k.Add(Leaf, i == 0 ? Green : GreenDark, new Vector3(i * 0.03f, 0.19f, 0f), new Vector3(0f, i * 60f, i * 25f), new Vector3(1.2f, 1.1f, 1f));
                break;
            case PickableItems.BabyMug:
                // A sippy cup: a round cup, two handles, a lid with a spout.
                k.Add(Lathe("Cup", [new(0.13f, 0.1f), new(0.14f, 0f), new(0.13f, -0.12f), new(0.1f, -0.15f)], 12), SkyBlue, Vector3.Zero);
                // The lid's lower edge has radius 0.14 at y 0.1, where the cup's rim has 0.13, so
                // it overhangs the rim by a centimetre.
                k.Add(Lathe("Lid", [new(0f, 0.19f), new(0.07f, 0.17f), new(0.12f, 0.13f), new(0.14f, 0.1f)], 12), White, Vector3.Zero);
                k.Add(Cyl(0.035f, 0.1f, 8), White, new Vector3(0f, 0.22f, -0.04f), new Vector3(-20f, 0f, 0f));
                // The ring's centre line reaches in to x -0.11 while the cup is 0.14 wide there,
                // so the inner part is buried and only a C-shaped handle shows.
                k.Add(PrimitiveMeshes.Torus(0.06f, 0.02f, 10, 5), Pink, new Vector3(-0.17f, 0f, 0f), FaceCamera);
                k.Add(PrimitiveMeshes.Torus(0.06f, 0.02f, 10, 5), Pink, new Vector3(0.17f, 0f, 0f), FaceCamera);
                // The cup's radius at y -0.03 is about 0.1375, so this z puts the heart right at
                // its front surface.
                k.Add(Heart(0.1f), Pink, new Vector3(0f, -0.03f, -0.137f));
                break;
            case PickableItems.Controller:
                // The body is 0.1 deep, so its front face lies at z -0.05; the pad, buttons and
                // sticks are centred on that plane and stand out by half their own depth.
                k.Add(Round(0.36f, 0.16f, 0.1f, 0.05f), Grey, Vector3.Zero);
                k.Add(Ball(0.085f, 10, 6), Grey, new Vector3(-0.15f, -0.08f, 0f), scale: new Vector3(1f, 1.2f, 0.8f));
                k.Add(Ball(0.085f, 10, 6), Grey, new Vector3(0.15f, -0.08f, 0f), scale: new Vector3(1f, 1.2f, 0.8f));
                k.Add(Cube(0.09f, 0.028f, 0.02f), Black, new Vector3(-0.11f, 0.01f, -0.05f));
                k.Add(Cube(0.028f, 0.09f, 0.02f), Black, new Vector3(-0.11f, 0.01f, -0.05f));
                // The button loop indexes this list up to 4, so the number of colours and the loop
                // bound must change together.
                Span<Color> buttons = [Yellow, Red, Green, Blue];
                for (var i = 0; i < 4; i++)
                {
                    // Starts at a quarter turn so the first button is on top, then steps by 90
                    // degrees: yellow at the top, red towards -X, green at the bottom, blue
                    // towards +X.
                    var a = i * MathF.PI / 2f + MathF.PI / 2f;
                    k.Add(Cyl(0.018f, 0.03f, 8), buttons[i], new Vector3(0.11f + MathF.Cos(a) * 0.035f, 0.01f + MathF.Sin(a) * 0.035f, -0.05f), FaceCamera);
                }
                k.Add(Cyl(0.028f, 0.04f, 8), Black, new Vector3(-0.05f, -0.05f, -0.05f), FaceCamera);
                k.Add(Cyl(0.028f, 0.04f, 8), Black, new Vector3(0.05f, -0.05f, -0.05f), FaceCamera);
                break;
            case PickableItems.MilkBottle:
                // A baby's bottle: milk-white body with measuring rings, a pink collar and a rubber teat.
                k.Add(Lathe("BottleBody", [new(0.09f, 0.1f), new(0.1f, 0.08f), new(0.1f, -0.18f), new(0.085f, -0.21f)], 12), Milk, Vector3.Zero);
                // Heights -0.11, -0.05 and 0.01 all fall on the straight part of the body, between
                // -0.18 and 0.08, where its radius equals the ring's. Half of each ring's
                // thickness therefore stands out.
                for (var i = 0; i < 3; i++)
                    k.Add(PrimitiveMeshes.Torus(0.1f, 0.006f, 12, 3), Blue, new Vector3(0f, -0.11f + i * 0.06f, 0f));
                // Reaches down to y 0.09, below the body's top edge at 0.1, and is wider than it,
                // so the joint is hidden.
                k.Add(Lathe("Collar", [new(0.085f, 0.17f), new(0.105f, 0.16f), new(0.105f, 0.1f), new(0.095f, 0.09f)], 12), Pink, Vector3.Zero);
                // The last point, radius 0.075 at y 0.17, sits just inside the collar's top edge
                // of 0.085 at the same height. Moving the collar means moving this too.
                k.Add(Lathe("Teat", [new(0f, 0.33f), new(0.025f, 0.32f), new(0.03f, 0.28f), new(0.025f, 0.24f), new(0.06f, 0.2f), new(0.075f, 0.17f)], 10), Teat, Vector3.Zero);
                break;
            case PickableItems.Rifle:
                // The weapon lies along X and its pieces meet end to end: the stock stops at -0.02
                // where the black block begins, and the barrel starts at 0.15, a centimetre inside
                // that block.
                k.Add(Extrusion("Stock", [new(-0.34f, -0.1f), new(-0.12f, -0.02f), new(-0.02f, -0.02f), new(-0.02f, 0.04f), new(-0.34f, 0.03f)], 0.06f), Wood, Vector3.Zero);
                k.Add(Cube(0.18f, 0.07f, 0.06f), Black, new Vector3(0.07f, 0.01f, 0f));
                k.Add(Cyl(0.022f, 0.42f, 8), Black, new Vector3(0.36f, 0.02f, 0f), Sideways);
                k.Add(Cyl(0.035f, 0.18f, 10), Grey, new Vector3(0.06f, 0.09f, 0f), Sideways);
                k.Add(Cube(0.04f, 0.1f, 0.04f), Black, new Vector3(0.09f, -0.06f, 0f), new Vector3(0f, 0f, -15f));
                k.Add(PrimitiveMeshes.Torus(0.03f, 0.007f, 8, 3), Black, new Vector3(0.02f, -0.05f, 0f), FaceCamera);
                break;
            case PickableItems.Alcohol:
                // A wine bottle: round shoulders, a long neck, a red foil cap and a cream label.
                k.Add(Lathe("WineBottle", [new(0.02f, 0.36f), new(0.035f, 0.33f), new(0.035f, 0.2f), new(0.05f, 0.12f), new(0.1f, 0.05f), new(0.1f, -0.25f), new(0.09f, -0.27f)], 12), Bottle, Vector3.Zero);
                k.Add(Cyl(0.04f, 0.08f, 10), Red, new Vector3(0f, 0.33f, 0f));
                // Three millimetres wider than the glass, and kept between y -0.17 and -0.03,
                // inside the straight part of the body.
                k.Add(Cyl(0.103f, 0.14f, 12), Cream, new Vector3(0f, -0.1f, 0f));
                k.Add(Cube(0.1f, 0.04f, 0.01f), Red, new Vector3(0f, -0.09f, -0.104f));
                break;
            case PickableItems.Doll:
                k.Add(Lathe("DollDress", [new(0.05f, 0.05f), new(0.07f, -0.02f), new(0.15f, -0.2f), new(0.16f, -0.24f)], 12), Pink, Vector3.Zero);
                k.Add(Cyl(0.055f, 0.07f, 10), White, new Vector3(0f, 0.06f, 0f));
                k.Add(Ball(0.09f), Palette.Skin, new Vector3(0f, 0.17f, 0f));
                // A larger ball than the head, but raised and set back: its front reaches z -0.077
                // and the head's -0.09, which leaves the face uncovered.
                k.Add(Ball(0.097f), Yellow, new Vector3(0f, 0.2f, 0.02f), scale: new Vector3(1f, 0.8f, 1f));
                k.Add(Ball(0.045f, 8, 6), Yellow, new Vector3(-0.1f, 0.14f, 0.02f), scale: new Vector3(0.8f, 1.4f, 0.8f));
                k.Add(Ball(0.045f, 8, 6), Yellow, new Vector3(0.1f, 0.14f, 0.02f), scale: new Vector3(0.8f, 1.4f, 0.8f));
                // The head's surface here is at about z -0.084, so the eye is half sunk into it
                // and half bulging.
                k.Add(Ball(0.014f, 6, 4), Black, new Vector3(-0.03f, 0.18f, -0.083f));
                k.Add(Ball(0.014f, 6, 4), Black, new Vector3(0.03f, 0.18f, -0.083f));
                k.Add(Cyl(0.022f, 0.16f, 6), Palette.Skin, new Vector3(-0.09f, -0.02f, 0f), new Vector3(0f, 0f, -25f));
                k.Add(Cyl(0.022f, 0.16f, 6), Palette.Skin, new Vector3(0.09f, -0.02f, 0f), new Vector3(0f, 0f, 25f));
                break;
            case PickableItems.Phone:
                k.Add(Round(0.24f, 0.44f, 0.045f, 0.035f), Black, Vector3.Zero);
                // The phone is layered towards the front: case at z -0.0225, screen at -0.026,
                // icons at -0.031. A new layer needs its own depth.
                k.Add(Cube(0.2f, 0.36f, 0.01f), Blue, new Vector3(0f, 0.01f, -0.021f));
                for (var i = 0; i < 3; i++)
                    k.Add(Cube(0.05f, 0.05f, 0.01f), i == 1 ? Pink : i == 2 ? Yellow : Green, new Vector3(-0.06f + i * 0.06f, 0.1f, -0.026f));
                k.Add(Cube(0.07f, 0.015f, 0.01f), Black, new Vector3(0f, 0.2f, -0.026f));
                k.Add(Cyl(0.018f, 0.01f, 8), Grey, new Vector3(0f, -0.195f, -0.022f), FaceCamera);
                break;
            case PickableItems.Guitar:
                // Two overlapping discs form the body; the lower one ends at y 0.03 and the upper
                // one starts at -0.06, and the waist comes from where they cross.
                k.Add(Cyl(0.15f, 0.09f, 14), Orange, new Vector3(0f, -0.12f, 0f), FaceCamera);
                k.Add(Cyl(0.11f, 0.09f, 14), Orange, new Vector3(0f, 0.05f, 0f), FaceCamera);
                // Five millimetres deeper than the body, so the dark disc shows on the front and
                // on the back.
                k.Add(Cyl(0.045f, 0.095f, 12), Black, new Vector3(0f, -0.04f, 0f), FaceCamera);
                k.Add(Cube(0.1f, 0.025f, 0.1f), Wood, new Vector3(0f, -0.17f, 0f));
                k.Add(Cube(0.045f, 0.34f, 0.03f), Wood, new Vector3(0f, 0.28f, -0.01f));
                k.Add(Round(0.07f, 0.1f, 0.035f, 0.015f), Wood, new Vector3(0f, 0.48f, -0.01f));
                k.Add(Cube(0.012f, 0.58f, 0.005f), Steel, new Vector3(0f, 0.14f, -0.05f));
                break;
            case PickableItems.Diaper:
                k.Add(Round(0.36f, 0.24f, 0.16f, 0.07f), White, Vector3.Zero);
                // Each layer is slightly deeper than the one beneath: 0.16 for the body, 0.165 for
                // the band, 0.17 for the side tabs.
                k.Add(Cube(0.37f, 0.04f, 0.165f), SkyBlue, new Vector3(0f, 0.09f, 0f));
                k.Add(Cube(0.07f, 0.06f, 0.17f), Blue, new Vector3(-0.17f, 0.05f, 0f));
                k.Add(Cube(0.07f, 0.06f, 0.17f), Blue, new Vector3(0.17f, 0.05f, 0f));
                k.Add(Heart(0.09f), Pink, new Vector3(0f, -0.02f, -0.09f));
                break;
            case PickableItems.Teddybear:
                k.Add(Ball(0.15f), Brown, new Vector3(0f, -0.08f, 0f), scale: new Vector3(1f, 1.1f, 0.9f));
                // Flattened to half depth, the belly patch reaches z -0.145 against the body's
                // -0.135, so it shows as a shallow oval.
                k.Add(Ball(0.09f, 8, 6), Cream, new Vector3(0f, -0.08f, -0.1f), scale: new Vector3(1f, 1.1f, 0.5f));
                k.Add(Ball(0.12f), Brown, new Vector3(0f, 0.16f, 0f));
                k.Add(Ball(0.05f, 8, 6), Brown, new Vector3(-0.09f, 0.26f, 0f));
                k.Add(Ball(0.05f, 8, 6), Brown, new Vector3(0.09f, 0.26f, 0f));
                k.Add(Ball(0.05f, 8, 6), Cream, new Vector3(0f, 0.13f, -0.1f), scale: new Vector3(1.1f, 0.8f, 0.8f));
                k.Add(Ball(0.018f, 6, 4), Black, new Vector3(0f, 0.15f, -0.14f));
                k.Add(Ball(0.016f, 6, 4), Black, new Vector3(-0.045f, 0.2f, -0.105f));
                k.Add(Ball(0.016f, 6, 4), Black, new Vector3(0.045f, 0.2f, -0.105f));
                k.Add(Ball(0.06f, 8, 6), Brown, new Vector3(-0.15f, -0.03f, -0.02f), scale: new Vector3(0.8f, 1.2f, 0.8f));
                k.Add(Ball(0.06f, 8, 6), Brown, new Vector3(0.15f, -0.03f, -0.02f), scale: new Vector3(0.8f, 1.2f, 0.8f));
                k.Add(Ball(0.065f, 8, 6), Brown, new Vector3(-0.08f, -0.22f, -0.05f));
                k.Add(Ball(0.065f, 8, 6), Brown, new Vector3(0.08f, -0.22f, -0.05f));
                k.Add(Cube(0.12f, 0.035f, 0.02f), Red, new Vector3(0f, 0.05f, -0.1f));
                break;
            case PickableItems.Pacifer:
                k.Add(Cyl(0.13f, 0.035f, 14), Pink, Vector3.Zero, FaceCamera, new Vector3(1.15f, 1f, 0.8f));
                k.Add(PrimitiveMeshes.Torus(0.085f, 0.022f, 14, 5), Pink, new Vector3(0f, -0.1f, -0.06f), new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f) * 1f);
                k.Add(Cyl(0.04f, 0.06f, 10), White, new Vector3(0f, 0f, -0.04f), FaceCamera);
                k.Add(Lathe("Nipple", [new(0f, 0.1f), new(0.04f, 0.085f), new(0.045f, 0.05f), new(0.025f, 0.02f), new(0.03f, 0f)], 10), Teat, new Vector3(0f, 0f, 0.02f), new Vector3(-90f, 0f, 0f));
                break;
            case PickableItems.Book:
                // A hardback seen from the front, a little open: a blue cover, cream page edges, gold title bands.
                k.Add(Cube(0.34f, 0.44f, 0.025f), Blue, new Vector3(0f, 0f, -0.06f));
                k.Add(Cube(0.34f, 0.44f, 0.025f), Blue, new Vector3(0f, 0f, 0.06f));
                // Deep enough, at 0.145, to span both covers from z -0.0725 to 0.0725, and
                // darkened so the spine reads apart from them.
                k.Add(Cube(0.04f, 0.44f, 0.145f), PrimitiveColor(Blue, 0.8f), new Vector3(-0.17f, 0f, 0f));
                // The page block is 0.1 deep while the covers' inner faces are 0.095 apart, so it
                // bites into both and leaves no gap.
                k.Add(Cube(0.32f, 0.42f, 0.1f), Cream, new Vector3(0.01f, 0f, 0f));
                // The strips run to x 0.18, a centimetre past the page block's open edge at 0.17,
                // and mark it at y -0.15, 0 and 0.15.
                for (var i = 0; i < 3; i++)
                    k.Add(Cube(0.33f, 0.005f, 0.102f), White, new Vector3(0.015f, -0.15f + i * 0.15f, 0f));
                k.Add(Cube(0.22f, 0.04f, 0.01f), Gold, new Vector3(0.01f, 0.11f, -0.075f));
                k.Add(Cube(0.16f, 0.025f, 0.01f), Gold, new Vector3(0.01f, 0.05f, -0.075f));
                k.Add(Star(0.06f), Gold, new Vector3(0.01f, -0.08f, -0.075f));
                break;
            case PickableItems.Knife:
                // The outline starts at y 0, so the offset puts the blade's foot at -0.08, inside
                // the guard, and its tip at 0.3.
                k.Add(Extrusion("Blade", [new(-0.04f, 0f), new(0.045f, 0f), new(0.045f, 0.22f), new(0f, 0.38f), new(-0.04f, 0.3f)], 0.012f), Steel, new Vector3(0f, -0.08f, 0f));
                k.Add(Cube(0.1f, 0.025f, 0.04f), Grey, new Vector3(0f, -0.085f, 0f));
                k.Add(Round(0.065f, 0.2f, 0.04f, 0.02f), Black, new Vector3(0f, -0.2f, 0f));
                // Longer than the handle is deep, 0.045 against 0.04, so one rivet shows on both
                // faces.
                k.Add(Cyl(0.009f, 0.045f, 6), Steel, new Vector3(0f, -0.16f, 0f), FaceCamera);
                k.Add(Cyl(0.009f, 0.045f, 6), Steel, new Vector3(0f, -0.24f, 0f), FaceCamera);
                break;
            case PickableItems.Scroll:
                k.Add(Cyl(0.07f, 0.36f, 12), Cream, new Vector3(0f, 0.12f, 0f), Sideways);
                k.Add(Cube(0.34f, 0.28f, 0.01f), Cream, new Vector3(0f, -0.03f, -0.06f), new Vector3(-10f, 0f, 0f));
                k.Add(Cyl(0.04f, 0.36f, 10), Cream, new Vector3(0f, -0.17f, -0.085f), Sideways);
                // Visits -1 and 1 only. Each rod starts at 0.175 from the middle, just inside the
                // roll's end at 0.18, and the knob caps its outer end.
                for (var s = -1; s <= 1; s += 2)
                {
                    k.Add(Cyl(0.02f, 0.07f, 6), Wood, new Vector3(s * 0.21f, 0.12f, 0f), Sideways);
                    k.Add(Ball(0.035f, 8, 6), Wood, new Vector3(s * 0.25f, 0.12f, 0f));
                }
                // The writing narrows from 0.24 to 0.19 to 0.14 as it goes down, and z moves back
                // 5 mm a line to follow the tilted sheet.
                for (var i = 0; i < 3; i++)
                    k.Add(Cube(0.24f - i * 0.05f, 0.015f, 0.005f), Wood, new Vector3(0f, 0.02f - i * 0.05f, -0.07f + i * 0.005f), new Vector3(-10f, 0f, 0f));
                k.Add(Cyl(0.074f, 0.05f, 12), Red, new Vector3(0f, 0.12f, 0f), Sideways);
                break;
            case PickableItems.Bomb:
                // The cartoon bomb: a round black shell with a shine, a steel cap, a curled fuse and a spark.
                k.Add(Ball(0.19f, 12, 8), Black, new Vector3(0f, -0.05f, 0f));
                k.Add(Ball(0.045f, 8, 6), Grey, new Vector3(-0.08f, 0.04f, -0.14f), scale: new Vector3(1f, 1.3f, 0.5f));
                k.Add(Cyl(0.065f, 0.07f, 12), Steel, new Vector3(0f, 0.16f, 0f));
                k.Add(Cyl(0.015f, 0.08f, 6), Cream, new Vector3(0.01f, 0.23f, 0f), new Vector3(0f, 0f, -20f));
                // Tilted further than the piece below, 55 degrees after 20, which gives the fuse
                // its bend; the stars sit at its end.
                k.Add(Cyl(0.015f, 0.07f, 6), Cream, new Vector3(0.04f, 0.29f, 0f), new Vector3(0f, 0f, -55f));
                k.Add(Star(0.07f), Yellow, new Vector3(0.08f, 0.32f, 0f));
                // Set 12 mm further forward than the yellow star of equal thickness; at the same
                // depth their faces would coincide.
                k.Add(Star(0.045f), Orange, new Vector3(0.08f, 0.32f, -0.012f));
                break;
            case PickableItems.MedicalBox:
                k.Add(Round(0.42f, 0.3f, 0.2f, 0.04f), White, Vector3.Zero);
                k.Add(Cube(0.43f, 0.04f, 0.21f), Red, new Vector3(0f, 0.1f, 0f));
                // Puts a cross on the front and on the back. Its two bars overlap in the same
                // plane, which doesn't show because they share a colour.
                for (var s = -1; s <= 1; s += 2)
                {
                    k.Add(Cube(0.16f, 0.05f, 0.02f), Red, new Vector3(0f, -0.02f, s * 0.1f));
                    k.Add(Cube(0.05f, 0.16f, 0.02f), Red, new Vector3(0f, -0.02f, s * 0.1f));
                }
                // Centred a centimetre above the lid at y 0.15, so roughly the lower half of the
                // ring is hidden in the box and the rest forms the handle.
                k.Add(PrimitiveMeshes.Torus(0.07f, 0.018f, 10, 4), Grey, new Vector3(0f, 0.16f, 0f), FaceCamera, new Vector3(1f, 0.7f, 1f));
                break;
            case PickableItems.Chicken:
                // A roast drumstick: a golden bulb of meat on a white bone with its two knobs.
                k.Add(Lathe("Drumstick", [new(0f, 0.24f), new(0.09f, 0.21f), new(0.14f, 0.12f), new(0.13f, 0.02f), new(0.08f, -0.07f), new(0.04f, -0.12f)], 12), Roast, Vector3.Zero);
                k.Add(Ball(0.05f, 8, 6), PrimitiveColor(Roast, 1.2f), new Vector3(-0.06f, 0.14f, -0.1f), scale: new Vector3(1f, 1f, 0.5f));
                k.Add(Cyl(0.025f, 0.14f, 8), White, new Vector3(0f, -0.18f, 0f));
                k.Add(Ball(0.035f, 8, 6), White, new Vector3(-0.025f, -0.26f, 0f));
                k.Add(Ball(0.035f, 8, 6), White, new Vector3(0.025f, -0.26f, 0f));
                break;
            case PickableItems.Grape:
                // A bunch narrowing to the bottom: rows of 4, 3, 2 and 1 berries, a stem and a leaf.
                var row = 0;
                // The berry count falls as the row number rises, so rows 0 to 3 hold 4 to 1
                // berries at heights 0.12, 0.045, -0.03 and -0.105.
                for (var count = 4; count >= 1; count--, row++)
                {
                    for (var i = 0; i < count; i++)
                    {
                        // Centres the row on x 0: four berries sit at -0.1275, -0.0425, 0.0425 and
                        // 0.1275, a single one at 0. Dividing by 2f matters, since integer
                        // division would push the even rows off centre.
                        var x = (i - (count - 1) / 2f) * 0.085f;
                        // Alternate rows step forward and back, so that berries nestle instead of
                        // lying in one plane.
                        var z = (row % 2 == 0 ? -0.02f : 0.02f);
                        k.Add(Ball(0.05f, 8, 6), Purple, new Vector3(x, 0.12f - row * 0.075f, z));
                    }
                }
                k.Add(Ball(0.045f, 8, 6), PrimitiveColor(Purple, 0.8f), new Vector3(0f, 0.08f, 0.05f));
                k.Add(Cyl(0.012f, 0.1f, 5), Wood, new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0f, 15f));
                k.Add(Leaf, Green, new Vector3(0.07f, 0.2f, 0f), new Vector3(0f, 0f, -60f), new Vector3(0.8f, 0.7f, 0.8f));
                break;
        }
    }

    /// <summary>
    /// Scales brightness and keeps alpha. The cap at 1 matters only when brightening: Roast's red,
    /// about 0.78, becomes 0.94 at 1.2, but would pass 1 at 1.3.
    /// </summary>
    private static Color PrimitiveColor(Color c, float k) => new(MathF.Min(1f, c.r * k), MathF.Min(1f, c.g * k), MathF.Min(1f, c.b * k), c.a);

    /// <summary>
    /// The prefix keeps these keys apart from the "Item-" keys of MeshOf.
    /// </summary>
    private static Mesh Shape(string name, Func<Mesh> build) => PropMesh.Shared("Part-" + name, build);

    /// <summary>
    /// Only the name reaches the key; the profile and segment count don't. A changed copy of a
    /// shape therefore needs a new name.
    /// </summary>
    private static Mesh Lathe(string name, Vector2[] profile, int segments) => Shape(name, () => PrimitiveMeshes.Lathe(profile, segments, name));

    /// <summary>
    /// The Stock, Blade and Leaf outlines run counter-clockwise, with X to the right and Y up; list
    /// new ones the same way.
    /// </summary>
    private static Mesh Extrusion(string name, Vector2[] outline, float depth) => Shape(name, () => PrimitiveMeshes.Extrude(outline, depth, name));

    /// <summary>
    /// The size is part of the key because hearts of 0.1 and 0.09 are both in use and must not
    /// share a mesh.
    /// </summary>
    private static Mesh Heart(float size) => Shape("Heart" + size, () => PrimitiveMeshes.Extrude(Shapes.Heart(size), 0.012f, "Heart"));

    /// <summary>
    /// The second radius is a fixed share of the size, 0.0315 for a star of 0.07, so the star keeps
    /// its proportions at each size.
    /// </summary>
    private static Mesh Star(float size) => Shape("Star" + size, () => PrimitiveMeshes.Extrude(Shapes.Star(5, size, size * 0.45f), 0.015f, "Star"));

    /// <summary>
    /// The outline starts at the origin and ends 0.2 higher, so turning a leaf swings it around its
    /// stem.
    /// </summary>
    private static Mesh Leaf => Shape("Leaf", () => PrimitiveMeshes.Extrude([new(0f, 0f), new(0.04f, 0.06f), new(0.03f, 0.14f), new(0f, 0.2f), new(-0.03f, 0.14f), new(-0.04f, 0.06f)], 0.01f, "Leaf"));
}
