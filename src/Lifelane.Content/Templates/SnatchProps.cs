using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>
/// The snatch run's props as merged meshes: a toy of every kind (the track items' props where the kind is one of
/// them), the block of a toy tower, the brick of a breakable wall, the marbles that trip chasers, and the stroller.
/// </summary>
public static class SnatchProps
{
    private static readonly Color Orange = Color.FromHex("#FF8C2E");
    private static readonly Color Black = Color.FromHex("#2A2435");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Red = Color.FromHex("#E84A5F");
    private static readonly Color Yellow = Color.FromHex("#FFD23F");
    private static readonly Color Blue = Color.FromHex("#5AA9FF");
    private static readonly Color Green = Color.FromHex("#4CBF5A");
    private static readonly Color Purple = Color.FromHex("#8C4FD1");
    private static readonly Color Pink = Color.FromHex("#FF8FB8");
    private static readonly Color Wood = Color.FromHex("#C98F5B");
    private static readonly Color WoodDark = Color.FromHex("#9A6440");
    private static readonly Color Gold = Color.FromHex("#F2B632");

    /// <summary>The block colours of a tower, in turn.</summary>
    public static readonly Color[] BlockColors = [Red, Yellow, Blue, Green, Purple, Orange];

    public const float BlockSize = 0.4f;

    /// <summary>Whether a snatched object of this kind is a good one for the bag.</summary>
    public static ItemType KindOf(SnatchType type) => type is SnatchType.Rifle or SnatchType.Alcohol ? ItemType.Bad : ItemType.Good;

    /// <summary>The toy's mesh, about half a metre across, resting on its origin's plane.</summary>
    public static Mesh ToyMesh(SnatchType type) => type switch
    {
        SnatchType.BabyController => ItemProps.MeshOf(PickableItems.Controller),
        SnatchType.BabyDoll => ItemProps.MeshOf(PickableItems.Doll),
        SnatchType.Chicken => ItemProps.MeshOf(PickableItems.Chicken),
        SnatchType.BabyMug => ItemProps.MeshOf(PickableItems.BabyMug),
        SnatchType.Carrot => ItemProps.MeshOf(PickableItems.Carrot),
        SnatchType.Rifle => ItemProps.MeshOf(PickableItems.Rifle),
        SnatchType.Alcohol => ItemProps.MeshOf(PickableItems.Alcohol),
        _ => PropMesh.Get("Toy-" + type, k => Parts(type, k)),
    };

    private static void Parts(SnatchType type, PropMesh k)
    {
        switch (type)
        {
            case SnatchType.BabyBasketBall:
                k.Add(PrimitiveMeshes.Sphere(0.2f, 14, 10), Orange, Vector3.Zero);
                k.Add(PrimitiveMeshes.Torus(0.2f, 0.012f, 16, 3), Black, Vector3.Zero);
                k.Add(PrimitiveMeshes.Torus(0.2f, 0.012f, 16, 3), Black, Vector3.Zero, new Vector3(0f, 0f, 90f));
                k.Add(PrimitiveMeshes.Torus(0.2f, 0.012f, 16, 3), Black, Vector3.Zero, new Vector3(90f, 0f, 0f));
                break;
            case SnatchType.BeachBall:
                // Six coloured wedges: three tilted rings over a white ball read as the panels.
                k.Add(PrimitiveMeshes.Sphere(0.24f, 16, 10), White, Vector3.Zero);
                for (var i = 0; i < 3; i++)
                    k.Add(PrimitiveMeshes.Torus(0.2f, 0.07f, 16, 4), i == 0 ? Red : i == 1 ? Blue : Yellow, Vector3.Zero, new Vector3(0f, i * 60f, 90f), new Vector3(1f, 1f, 0.6f));
                k.Add(PrimitiveMeshes.Cylinder(0.05f, 0.02f, 10), White, new Vector3(0f, 0.24f, 0f));
                break;
            case SnatchType.BabyStacker:
                // Rings of shrinking size on a peg, on a round base.
                k.Add(PrimitiveMeshes.Cylinder(0.16f, 0.05f, 14), Wood, new Vector3(0f, -0.2f, 0f));
                k.Add(PrimitiveMeshes.Cylinder(0.03f, 0.4f, 8), WoodDark, new Vector3(0f, 0f, 0f));
                for (var i = 0; i < 4; i++)
                    k.Add(PrimitiveMeshes.Torus(0.13f - i * 0.025f, 0.045f - i * 0.005f, 14, 6), BlockColors[i], new Vector3(0f, -0.14f + i * 0.085f, 0f));
                k.Add(PrimitiveMeshes.Sphere(0.05f, 10, 6), Pink, new Vector3(0f, 0.21f, 0f));
                break;
            case SnatchType.GiftBox:
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.36f, 0.3f, 0.36f), 0.03f, 2), Purple, Vector3.Zero);
                k.Add(PrimitiveMeshes.Box(new Vector3(0.38f, 0.31f, 0.07f)), Gold, Vector3.Zero);
                k.Add(PrimitiveMeshes.Box(new Vector3(0.07f, 0.31f, 0.38f)), Gold, Vector3.Zero);
                k.Add(PrimitiveMeshes.Torus(0.06f, 0.02f, 10, 4), Gold, new Vector3(-0.05f, 0.19f, 0f), new Vector3(0f, 0f, 60f));
                k.Add(PrimitiveMeshes.Torus(0.06f, 0.02f, 10, 4), Gold, new Vector3(0.05f, 0.19f, 0f), new Vector3(0f, 0f, -60f));
                break;
            case SnatchType.BabyCabinet:
                // A little toy chest of drawers with round knobs and a teddy's ears peeking out on top.
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.42f, 0.46f, 0.26f), 0.03f, 2), Wood, Vector3.Zero);
                for (var i = 0; i < 3; i++)
                {
                    k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.36f, 0.12f, 0.02f), 0.015f, 1), BlockColors[i + 1], new Vector3(0f, -0.14f + i * 0.14f, -0.13f));
                    k.Add(PrimitiveMeshes.Sphere(0.02f, 6, 4), White, new Vector3(0f, -0.14f + i * 0.14f, -0.15f));
                }
                k.Add(PrimitiveMeshes.Sphere(0.05f, 8, 6), WoodDark, new Vector3(-0.08f, 0.25f, 0f));
                k.Add(PrimitiveMeshes.Sphere(0.05f, 8, 6), WoodDark, new Vector3(0.08f, 0.25f, 0f));
                break;
            default:
                k.Add(BlockMesh(0), White, Vector3.Zero);
                break;
        }
    }

    /// <summary>A toy block with a raised letter on its front, in the tower's colour <paramref name="colour"/>.</summary>
    public static Mesh BlockMesh(int colour) => PropMesh.Get("ToyBlock" + colour % BlockColors.Length, k =>
    {
        var c = BlockColors[colour % BlockColors.Length];
        k.Add(PrimitiveMeshes.RoundedBox(new Vector3(BlockSize, BlockSize, BlockSize), 0.04f, 2), c, Vector3.Zero);
        var face = Color.Lerp(c, White, 0.7f);
        foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.26f, 0.26f, 0.02f), 0.04f, 1), face, new Vector3(0f, 0f, z * BlockSize * 0.5f));
        var star = PropMesh.Shared("Part-BlockStar", () => PrimitiveMeshes.Extrude(Shapes.Star(5, 0.1f, 0.045f), 0.03f, "BlockStar"));
        foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
            k.Add(star, c, new Vector3(0f, 0f, z * (BlockSize * 0.5f + 0.015f)));
    });

    public static readonly Vector3 BrickSize = new(0.84f, 0.32f, 0.36f);

    /// <summary>A brick of the breakable wall, in a light or a dark shade.</summary>
    public static Mesh BrickMesh(bool light) => PropMesh.Get(light ? "WallBrickLight" : "WallBrick", k =>
    {
        var c = Color.FromHex(light ? "#E07A62" : "#C8644F");
        k.Add(PrimitiveMeshes.RoundedBox(BrickSize - new Vector3(0.02f), 0.04f, 1), c, Vector3.Zero);
    });

    /// <summary>Marbles and toy cars spilled over a patch of the track, about <paramref name="width"/> across.</summary>
    public static Mesh MarblesMesh(float width) => PropMesh.Get("Marbles", k =>
    {
        k.Add(PrimitiveMeshes.Cylinder(width * 0.5f, 0.01f, 24), Color.FromHex("#D9F2FF"), new Vector3(0f, 0.005f, 0f), scale: new Vector3(1f, 1f, 0.5f));
        for (var i = 0; i < 34; i++)
        {
            // A fixed scatter: the golden-ratio sequence spreads the marbles evenly without clumps.
            var x = ((i * 0.618034f) % 1f - 0.5f) * width * 0.95f;
            var z = ((i * 0.381966f + 0.13f) % 1f - 0.5f) * width * 0.45f;
            k.Add(PrimitiveMeshes.Sphere(0.06f, 8, 6), BlockColors[i % BlockColors.Length], new Vector3(x, 0.06f, z));
        }
        for (var i = 0; i < 3; i++)
        {
            var x = -width * 0.3f + i * width * 0.3f;
            var car = BlockColors[(i * 2 + 1) % BlockColors.Length];
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.3f, 0.1f, 0.16f), 0.04f, 1), car, new Vector3(x, 0.09f, 0.1f), new Vector3(0f, 30f + i * 50f, 0f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.15f, 0.08f, 0.14f), 0.03f, 1), White, new Vector3(x, 0.17f, 0.1f), new Vector3(0f, 30f + i * 50f, 0f));
        }
    });
}
