using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>Builds objects out of the engine's cached primitive meshes and the shared paints.</summary>
public static class Shapes
{
    /// <summary>A mesh object under <paramref name="parent"/> (a template's child when the parent is a template).</summary>
    public static GameObject Prim(string name, Mesh mesh, Color color, Vector3 position, Transform? parent, Vector3? euler = null, Vector3? scale = null) =>
        Prim(name, mesh, Paint.Lit(color), position, parent, euler, scale);

    /// <summary>A mesh object drawn with <paramref name="material"/>, for builders that keep their own materials.</summary>
    public static GameObject Prim(string name, Mesh mesh, Material material, Vector3 position, Transform? parent, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        if (euler is { } e)
            go.transform.localEulerAngles = e;
        if (scale is { } s)
            go.transform.localScale = s;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A merged prop (see <see cref="PropMesh"/>): one mesh object drawn with the shared white paint.</summary>
    public static GameObject Merged(string name, Mesh mesh, Vector3 position, Transform? parent, Vector3? euler = null, Vector3? scale = null) =>
        Prim(name, mesh, Color.white, position, parent, euler, scale);

    /// <summary>
    /// A flat polygon in XY facing -Z (towards a camera looking along +Z) from a counter-clockwise outline: the front
    /// of a slab without its sides and back, for small shapes seen only from the front.
    /// </summary>
    public static Mesh Flat(Vector2[] outline, string name)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < outline.Length; i++)
            b.AddVertex(new Vector3(outline[i], 0f), -Vector3.UnitZ, outline[i]);
        foreach (var (i, j, k) in PrimitiveMeshes.EarClip(outline))
            b.AddTriangle(i, k, j);
        return b.ToMesh(name);
    }

    /// <summary>A regular star outline in XY, counter-clockwise, its first point straight up.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var outline = new Vector2[points * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI / 2f + i * MathF.PI / points;
            outline[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return outline;
    }

    /// <summary>A heart outline in XY, counter-clockwise, about <paramref name="size"/> across.</summary>
    public static Vector2[] Heart(float size, int samples = 24)
    {
        var outline = new Vector2[samples];
        for (var i = 0; i < samples; i++)
        {
            // The classic heart curve, traced from the bottom tip (t = π) round counter-clockwise.
            var t = MathF.PI - i * MathF.Tau / samples;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            outline[i] = new Vector2(x, y) * (size / 32f);
        }
        return outline;
    }

    /// <summary>An empty child at a local position.</summary>
    public static Transform Point(string name, Vector3 position, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        return go.transform;
    }
}
