namespace Lifelane.Engine.Rendering;

// Shapes made from a 2D outline: turned on a lathe, or pushed out into a slab. Unlike the fixed
// primitives these are not cached (an outline makes a poor key): build each once and share it.
public static partial class PrimitiveMeshes
{
    /// <summary>
    /// A surface of revolution around Y: <paramref name="profile"/> gives (radius, y) from the top down;
    /// an end with a radius above zero is closed with a flat cap. Bottles, mugs, vases.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = 12, string name = "Lathe")
    {
        var mesh = Turn(profile, Math.Max(3, segments), name);
        // Half the turns for the coarse stand-in: the profile is what reads from afar.
        if (segments > 6)
            mesh.coarse = Turn(profile, HalfAround(segments, 6), name + " coarse");
        return mesh;
    }

    private static Mesh Turn(ReadOnlySpan<Vector2> profile, int segments, string name)
    {
        if (profile.Length < 2)
            throw new ArgumentException("A lathe needs at least two profile points.", nameof(profile));
        var points = profile.ToArray();
        var b = new MeshBuilder();
        Revolve(b, segments, points.Length, i =>
        {
            // The outward normal of the profile, from the neighbours' chord (top down, turned a quarter).
            var t = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            var n = t.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-t.Y, t.X)) : Vector2.UnitX;
            return (points[i].X, points[i].Y, n);
        });
        if (points[0].X > 0f)
            Cap(b, points[0].X, points[0].Y, segments, down: false);
        if (points[^1].X > 0f)
            Cap(b, points[^1].X, points[^1].Y, segments, down: true);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A flat slab of <paramref name="depth"/> (centred on z = 0) from a simple polygon in XY, given
    /// counter-clockwise; concave outlines (stars, arrows, skylines) are ear-clipped.
    /// </summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> outline, float depth, string name = "Extrude")
    {
        if (outline.Length < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var h = depth * 0.5f;
        var b = new MeshBuilder();
        var n = outline.Length;
        for (var i = 0; i < n; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % n];
            b.AddFlatQuad(new(p, -h), new(q, -h), new(q, h), new(p, h));
        }
        var front = b.VertexCount;
        for (var i = 0; i < n; i++)
            b.AddVertex(new Vector3(outline[i], -h), -Vector3.UnitZ, outline[i]);
        var back = b.VertexCount;
        for (var i = 0; i < n; i++)
            b.AddVertex(new Vector3(outline[i], h), Vector3.UnitZ, outline[i]);
        foreach (var (i, j, k) in EarClip(outline))
        {
            // Counter-clockwise in XY reads clockwise from +Z (the back) and the other way from -Z.
            b.AddTriangle(front + i, front + k, front + j);
            b.AddTriangle(back + i, back + j, back + k);
        }
        return b.ToMesh(name);
    }

    /// <summary>Triangles (counter-clockwise, as indices into <paramref name="polygon"/>) covering a simple polygon.</summary>
    public static List<(int A, int B, int C)> EarClip(ReadOnlySpan<Vector2> polygon)
    {
        var left = new List<int>(polygon.Length);
        for (var i = 0; i < polygon.Length; i++)
            left.Add(i);
        var result = new List<(int, int, int)>(polygon.Length);
        var guard = polygon.Length * polygon.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < left.Count; i++)
            {
                int ia = left[(i + left.Count - 1) % left.Count], ib = left[i], ic = left[(i + 1) % left.Count];
                Vector2 a = polygon[ia], bb = polygon[ib], c = polygon[ic];
                if (Cross(bb - a, c - bb) <= 0f)
                    continue; // a reflex corner is no ear
                var inside = false;
                for (var k = 0; k < left.Count && !inside; k++)
                {
                    var j = left[k];
                    inside = j != ia && j != ib && j != ic && InTriangle(polygon[j], a, bb, c);
                }
                if (inside)
                    continue;
                result.Add((ia, ib, ic));
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
                break; // not simple: stop rather than loop
        }
        if (left.Count == 3)
            result.Add((left[0], left[1], left[2]));
        return result;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
