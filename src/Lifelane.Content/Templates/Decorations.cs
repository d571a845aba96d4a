using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Templates;

/// <summary>Scenery beside the track: sand islands with trees and a rock, lone trees, clouds.</summary>
public static class Decorations
{
    public static void Register()
    {
        TemplateLibrary.Register("Island", Island);
        TemplateLibrary.Register("Tree", () => Tree(GameObject.CreateTemplate("Tree").transform, Vector3.Zero, 2.2f, Palette.Leaf).root.gameObject);
        TemplateLibrary.Register("Cloud", Cloud);
    }

    private static GameObject Island()
    {
        var root = GameObject.CreateTemplate("Island");
        var t = root.transform;
        Shapes.Prim("Sand", PrimitiveMeshes.Cylinder(1f, 1f, 9), Palette.Sand, new Vector3(0f, -1.35f, 0f), t, scale: new Vector3(2.6f, 0.5f, 2.4f));
        Tree(t, new Vector3(-0.6f, -1.1f, 0.3f), 2.4f, Palette.Leaf);
        Tree(t, new Vector3(0.8f, -1.1f, -0.5f), 1.8f, Palette.LeafDark);
        Shapes.Prim("Rock", PrimitiveMeshes.IcoSphere(0.5f, 0), Palette.Rock, new Vector3(1.2f, -1.05f, 1f), t, euler: new Vector3(0f, 37f, 0f), scale: new Vector3(1.2f, 0.8f, 1f));
        return root;
    }

    private static Transform Tree(Transform parent, Vector3 at, float height, Color leaf)
    {
        Shapes.Prim("Trunk", PrimitiveMeshes.Cylinder(0.12f, 1f, 6), Palette.Trunk, at + new Vector3(0f, 0.4f, 0f), parent, scale: new Vector3(1f, 0.8f, 1f));
        Shapes.Prim("Leaves", PrimitiveMeshes.Cone(0.8f, 1.8f, 7), leaf, at + new Vector3(0f, 0.8f + height * 0.45f, 0f), parent, scale: new Vector3(1f, height / 1.8f, 1f));
        return parent;
    }

    private static GameObject Cloud()
    {
        var root = GameObject.CreateTemplate("Cloud");
        for (var k = 0; k < 3; k++)
            Shapes.Prim("Puff", PrimitiveMeshes.IcoSphere(1f, 1), Palette.Cloud, new Vector3(k * 2.2f - 2.2f, k == 1 ? 0.8f : 0f, 0f), root.transform, scale: new Vector3(2.4f, 1.3f, 1.6f));
        return root;
    }
}
