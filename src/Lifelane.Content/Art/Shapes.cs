using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>Builds objects out of the engine's cached primitive meshes and the shared paints.</summary>
public static class Shapes
{
    /// <summary>A mesh object under <paramref name="parent"/> (a template's child when the parent is a template).</summary>
    public static GameObject Prim(string name, Mesh mesh, Color color, Vector3 position, Transform? parent, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        if (euler is { } e)
            go.transform.localEulerAngles = e;
        if (scale is { } s)
            go.transform.localScale = s;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Paint.Lit(color);
        return go;
    }

    /// <summary>An empty child at a local position.</summary>
    public static Transform Point(string name, Vector3 position, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        return go.transform;
    }
}
