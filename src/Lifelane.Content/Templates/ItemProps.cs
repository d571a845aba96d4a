using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>The low-poly props of the track items and gate icons, each about half a metre, built under a parent.</summary>
public static class ItemProps
{
    private static readonly Color Orange = Color.FromHex("#FF8C2E");
    private static readonly Color Green = Color.FromHex("#4CBF5A");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Blue = Color.FromHex("#5AA9FF");
    private static readonly Color Black = Color.FromHex("#2A2435");
    private static readonly Color Brown = Color.FromHex("#9A6440");
    private static readonly Color Steel = Color.FromHex("#B9C2CF");
    private static readonly Color Red = Color.FromHex("#E84A5F");
    private static readonly Color Bottle = Color.FromHex("#3D8F5A");
    private static readonly Color Cream = Color.FromHex("#F6E7C1");
    private static readonly Color Purple = Color.FromHex("#8C4FD1");
    private static readonly Color Pink = Color.FromHex("#FF8FB8");
    private static readonly Color Yellow = Color.FromHex("#FFD23F");

    public static void Build(PickableItems item, Transform p)
    {
        switch (item)
        {
            case PickableItems.Carrot:
                Shapes.Prim("Root", PrimitiveMeshes.Cone(0.1f, 0.45f, 8), Orange, Vector3.Zero, p, euler: new Vector3(180f, 0f, 0f));
                Shapes.Prim("Leaf", PrimitiveMeshes.Cone(0.05f, 0.2f, 5), Green, new Vector3(-0.03f, 0.3f, 0f), p, euler: new Vector3(0f, 0f, 15f));
                Shapes.Prim("Leaf", PrimitiveMeshes.Cone(0.05f, 0.2f, 5), Green, new Vector3(0.03f, 0.3f, 0f), p, euler: new Vector3(0f, 0f, -15f));
                break;
            case PickableItems.BabyMug:
                Shapes.Prim("Cup", PrimitiveMeshes.Cylinder(0.14f, 0.28f, 10), Blue, Vector3.Zero, p);
                Shapes.Prim("Handle", PrimitiveMeshes.Torus(0.07f, 0.025f, 10, 5), White, new Vector3(0.16f, 0f, 0f), p, euler: new Vector3(90f, 0f, 0f));
                Shapes.Prim("Spout", PrimitiveMeshes.Cone(0.08f, 0.1f, 10), White, new Vector3(0f, 0.19f, 0f), p);
                break;
            case PickableItems.Controller:
                Shapes.Prim("Pad", PrimitiveMeshes.RoundedBox(new Vector3(0.42f, 0.1f, 0.2f), 0.04f, 2), Black, Vector3.Zero, p, euler: new Vector3(-60f, 0f, 0f));
                Shapes.Prim("Grip", PrimitiveMeshes.Sphere(0.08f, 8, 6), Black, new Vector3(-0.18f, -0.06f, 0f), p);
                Shapes.Prim("Grip", PrimitiveMeshes.Sphere(0.08f, 8, 6), Black, new Vector3(0.18f, -0.06f, 0f), p);
                Shapes.Prim("Button", PrimitiveMeshes.Sphere(0.025f, 6, 4), Red, new Vector3(0.1f, 0.04f, -0.05f), p);
                break;
            case PickableItems.MilkBottle:
                Shapes.Prim("Body", PrimitiveMeshes.Cylinder(0.11f, 0.3f, 10), White, Vector3.Zero, p);
                Shapes.Prim("Neck", PrimitiveMeshes.Cylinder(0.07f, 0.1f, 10), White, new Vector3(0f, 0.2f, 0f), p);
                Shapes.Prim("Teat", PrimitiveMeshes.Cone(0.06f, 0.1f, 8), Yellow, new Vector3(0f, 0.3f, 0f), p);
                break;
            case PickableItems.Rifle:
                Shapes.Prim("Barrel", PrimitiveMeshes.Cylinder(0.025f, 0.6f, 6), Black, new Vector3(0.08f, 0.05f, 0f), p, euler: new Vector3(0f, 0f, 90f));
                Shapes.Prim("Stock", PrimitiveMeshes.Box(new Vector3(0.28f, 0.1f, 0.06f)), Brown, new Vector3(-0.25f, 0f, 0f), p, euler: new Vector3(0f, 0f, -10f));
                Shapes.Prim("Grip", PrimitiveMeshes.Box(new Vector3(0.05f, 0.12f, 0.05f)), Brown, new Vector3(-0.06f, -0.06f, 0f), p);
                break;
            case PickableItems.Alcohol:
                Shapes.Prim("Body", PrimitiveMeshes.Cylinder(0.1f, 0.32f, 10), Bottle, Vector3.Zero, p);
                Shapes.Prim("Neck", PrimitiveMeshes.Cylinder(0.035f, 0.18f, 8), Bottle, new Vector3(0f, 0.24f, 0f), p);
                Shapes.Prim("Label", PrimitiveMeshes.Cylinder(0.102f, 0.1f, 10), Red, Vector3.Zero, p);
                break;
            case PickableItems.Doll:
                Shapes.Prim("Dress", PrimitiveMeshes.Cone(0.14f, 0.28f, 10), Pink, new Vector3(0f, -0.05f, 0f), p);
                Shapes.Prim("Head", PrimitiveMeshes.Sphere(0.09f, 10, 8), Palette.Skin, new Vector3(0f, 0.16f, 0f), p);
                Shapes.Prim("Hair", PrimitiveMeshes.Sphere(0.095f, 10, 8), Yellow, new Vector3(0f, 0.19f, -0.02f), p, scale: new Vector3(1f, 0.7f, 1f));
                break;
            case PickableItems.Phone:
                Shapes.Prim("Case", PrimitiveMeshes.RoundedBox(new Vector3(0.22f, 0.4f, 0.04f), 0.03f, 2), Black, Vector3.Zero, p);
                Shapes.Prim("Screen", PrimitiveMeshes.Box(new Vector3(0.18f, 0.32f, 0.01f)), Blue, new Vector3(0f, 0f, -0.022f), p);
                break;
            case PickableItems.Guitar:
                Shapes.Prim("Body", PrimitiveMeshes.Sphere(0.14f, 10, 8), Orange, new Vector3(0f, -0.1f, 0f), p, scale: new Vector3(1f, 1f, 0.4f));
                Shapes.Prim("Waist", PrimitiveMeshes.Sphere(0.1f, 10, 8), Orange, new Vector3(0f, 0.06f, 0f), p, scale: new Vector3(1f, 1f, 0.4f));
                Shapes.Prim("Neck", PrimitiveMeshes.Box(new Vector3(0.04f, 0.34f, 0.03f)), Brown, new Vector3(0f, 0.26f, 0f), p);
                Shapes.Prim("Hole", PrimitiveMeshes.Cylinder(0.035f, 0.01f, 8), Black, new Vector3(0f, -0.06f, -0.056f), p, euler: new Vector3(90f, 0f, 0f));
                break;
            case PickableItems.Diaper:
                Shapes.Prim("Pad", PrimitiveMeshes.RoundedBox(new Vector3(0.36f, 0.22f, 0.16f), 0.07f, 2), White, Vector3.Zero, p);
                Shapes.Prim("Tab", PrimitiveMeshes.Box(new Vector3(0.08f, 0.06f, 0.17f)), Blue, new Vector3(-0.14f, 0.06f, 0f), p);
                Shapes.Prim("Tab", PrimitiveMeshes.Box(new Vector3(0.08f, 0.06f, 0.17f)), Blue, new Vector3(0.14f, 0.06f, 0f), p);
                break;
            case PickableItems.Teddybear:
                Shapes.Prim("Body", PrimitiveMeshes.Sphere(0.15f, 10, 8), Brown, new Vector3(0f, -0.06f, 0f), p);
                Shapes.Prim("Head", PrimitiveMeshes.Sphere(0.11f, 10, 8), Brown, new Vector3(0f, 0.16f, 0f), p);
                Shapes.Prim("Ear", PrimitiveMeshes.Sphere(0.045f, 6, 4), Brown, new Vector3(-0.08f, 0.25f, 0f), p);
                Shapes.Prim("Ear", PrimitiveMeshes.Sphere(0.045f, 6, 4), Brown, new Vector3(0.08f, 0.25f, 0f), p);
                Shapes.Prim("Snout", PrimitiveMeshes.Sphere(0.04f, 6, 4), Cream, new Vector3(0f, 0.14f, -0.09f), p);
                break;
            case PickableItems.Pacifer:
                Shapes.Prim("Shield", PrimitiveMeshes.Cylinder(0.13f, 0.04f, 12), Pink, Vector3.Zero, p, euler: new Vector3(90f, 0f, 0f));
                Shapes.Prim("Ring", PrimitiveMeshes.Torus(0.08f, 0.02f, 12, 5), Pink, new Vector3(0f, 0f, 0.05f), p, euler: new Vector3(90f, 0f, 0f));
                Shapes.Prim("Teat", PrimitiveMeshes.Sphere(0.05f, 8, 6), Cream, new Vector3(0f, 0f, -0.06f), p);
                break;
            case PickableItems.Book:
                Shapes.Prim("Cover", PrimitiveMeshes.Box(new Vector3(0.34f, 0.42f, 0.1f)), Blue, Vector3.Zero, p);
                Shapes.Prim("Pages", PrimitiveMeshes.Box(new Vector3(0.32f, 0.4f, 0.08f)), Cream, new Vector3(0.015f, 0f, 0f), p);
                break;
            case PickableItems.Knife:
                Shapes.Prim("Blade", PrimitiveMeshes.Box(new Vector3(0.07f, 0.34f, 0.015f)), Steel, new Vector3(0f, 0.12f, 0f), p);
                Shapes.Prim("Tip", PrimitiveMeshes.Cone(0.05f, 0.1f, 4), Steel, new Vector3(0f, 0.33f, 0f), p, scale: new Vector3(0.7f, 1f, 0.15f));
                Shapes.Prim("Handle", PrimitiveMeshes.Box(new Vector3(0.06f, 0.16f, 0.04f)), Black, new Vector3(0f, -0.13f, 0f), p);
                break;
            case PickableItems.Scroll:
                Shapes.Prim("Paper", PrimitiveMeshes.Cylinder(0.07f, 0.4f, 10), Cream, Vector3.Zero, p, euler: new Vector3(0f, 0f, 90f));
                Shapes.Prim("Ribbon", PrimitiveMeshes.Cylinder(0.075f, 0.05f, 10), Red, Vector3.Zero, p, euler: new Vector3(0f, 0f, 90f));
                break;
            case PickableItems.Bomb:
                Shapes.Prim("Shell", PrimitiveMeshes.Sphere(0.18f, 10, 8), Black, Vector3.Zero, p);
                Shapes.Prim("Fuse", PrimitiveMeshes.Cylinder(0.02f, 0.12f, 6), Cream, new Vector3(0f, 0.22f, 0f), p);
                Shapes.Prim("Spark", PrimitiveMeshes.IcoSphere(0.04f, 0), Orange, new Vector3(0f, 0.3f, 0f), p);
                break;
            case PickableItems.MedicalBox:
                Shapes.Prim("Box", PrimitiveMeshes.RoundedBox(new Vector3(0.4f, 0.3f, 0.2f), 0.03f, 2), White, Vector3.Zero, p);
                Shapes.Prim("Cross", PrimitiveMeshes.Box(new Vector3(0.2f, 0.06f, 0.01f)), Red, new Vector3(0f, 0f, -0.105f), p);
                Shapes.Prim("Cross", PrimitiveMeshes.Box(new Vector3(0.06f, 0.2f, 0.01f)), Red, new Vector3(0f, 0f, -0.105f), p);
                break;
            case PickableItems.Chicken:
                Shapes.Prim("Meat", PrimitiveMeshes.Sphere(0.14f, 10, 8), Brown, new Vector3(0f, 0.05f, 0f), p, scale: new Vector3(1f, 1.3f, 1f));
                Shapes.Prim("Bone", PrimitiveMeshes.Cylinder(0.025f, 0.16f, 6), White, new Vector3(0f, -0.18f, 0f), p);
                Shapes.Prim("Knob", PrimitiveMeshes.Sphere(0.035f, 6, 4), White, new Vector3(0f, -0.27f, 0f), p);
                break;
            case PickableItems.Grape:
                for (var i = 0; i < 6; i++)
                {
                    var row = i < 3 ? 0 : i < 5 ? 1 : 2;
                    var x = (i - (row == 0 ? 1 : row == 1 ? 3.5f : 5f)) * 0.09f;
                    Shapes.Prim("Berry", PrimitiveMeshes.Sphere(0.06f, 8, 6), Purple, new Vector3(x, 0.1f - row * 0.1f, 0f), p);
                }
                Shapes.Prim("Stem", PrimitiveMeshes.Cylinder(0.015f, 0.08f, 5), Green, new Vector3(0f, 0.19f, 0f), p);
                break;
        }
    }
}
