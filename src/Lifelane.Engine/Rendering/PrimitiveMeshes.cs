/*
 * Builds parametric solids and flat shapes as triangle meshes and hands out one shared instance
 * per parameter set. A public call clamps its segment counts, asks Cached for the mesh, which runs
 * a Build method on a miss, and for the rounder shapes passes the result through WithCoarse, which
 * hangs a simpler mesh on it. The Build methods fill a fresh MeshBuilder; sphere, capsule,
 * cylinder and cone share Revolve for their sides, and Cap closes flat ends. Triangles are wound
 * so that Cross(p1 - p0, p2 - p0) points outwards, and new geometry has to keep to that. The cache
 * is static state shared by all callers and guarded by one lock.
 */
namespace Lifelane.Engine.Rendering;

/// <summary>
/// Low-poly primitive meshes, centred on the origin. Each parameter set is built once and shared: treat
/// the result as read-only (use <see cref="MeshFilter.mesh"/> for a private copy).
/// </summary>
public static partial class PrimitiveMeshes
{
    /// <summary>
    /// A to C hold sizes and N and M hold whole-number counts, with zeros where a shape has no such
    /// parameter. RoundedBox uses M for its radius in steps of 0.0001, so 0.05 is stored as 500.
    /// Sizes match by exact float equality.
    /// </summary>
    private static readonly Dictionary<(string Kind, float A, float B, float C, int N, int M), Mesh> s_cache = new();
    /// <summary>
    /// Guards s_cache; Cached holds it across both the lookup and the build.
    /// </summary>
    private static readonly Lock s_lock = new();

    /// <summary>A box of full side lengths <paramref name="size"/>.</summary>
    public static Mesh Box(Vector3 size) => Cached("Box", size.X, size.Y, size.Z, 0, 0, () => BuildBox(size));

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A latitude-longitude sphere; 12 by 8 reads well as low poly.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 12, int rings = 8) =>
        WithCoarse(Cached("Sphere", radius, 0, 0, Math.Max(3, segments), Math.Max(2, rings), () => BuildSphere(radius, Math.Max(3, segments), Math.Max(2, rings))),
            segments > 6 || rings > 4, () => Sphere(radius, HalfAround(segments, 6), Math.Max(4, rings / 2)));

    /// <summary>An icosphere: even triangles, 0 to 3 subdivisions.</summary>
    public static Mesh IcoSphere(float radius = 0.5f, int subdivisions = 1) =>
        WithCoarse(Cached("Ico", radius, 0, 0, Math.Clamp(subdivisions, 0, 3), 0, () => BuildIco(radius, Math.Clamp(subdivisions, 0, 3))),
            subdivisions > 0, () => IcoSphere(radius, subdivisions - 1));

    /// <summary>A capsule along Y, <paramref name="height"/> from tip to tip.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12, int capRings = 4) =>
        WithCoarse(Cached("Capsule", radius, height, 0, Math.Max(3, segments), Math.Max(1, capRings), () => BuildCapsule(radius, MathF.Max(height, 2f * radius), Math.Max(3, segments), Math.Max(1, capRings))),
            segments > 6 || capRings > 1, () => Capsule(radius, height, HalfAround(segments, 6), 1));

    /// <summary>A capped cylinder along Y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 12) =>
        WithCoarse(Cached("Cylinder", radius, height, radius, Math.Max(3, segments), 0, () => BuildFrustum(radius, radius, height, Math.Max(3, segments))),
            segments > 8, () => Cylinder(radius, height, HalfAround(segments, 8)));

    /// <summary>A cone along Y with its tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12) =>
        WithCoarse(Cached("Cone", radius, height, 0, Math.Max(3, segments), 0, () => BuildFrustum(radius, 0f, height, Math.Max(3, segments))),
            segments > 8, () => Cone(radius, height, HalfAround(segments, 8)));

    /// <summary>A flat plane in XZ facing up.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1) =>
        Cached("Plane", width, depth, 0, Math.Max(1, subdivisions), 0, () => BuildPlane(width, depth, Math.Max(1, subdivisions)));

    /// <summary>A unit quad in XY facing -Z (towards a camera looking along +Z), UVs 0..1.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) =>
        Cached("Quad", width, height, 0, 0, 0, () => BuildQuad(width, height));

    /// <summary>A box with rounded edges of <paramref name="radius"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) =>
        WithCoarse(Cached("RoundedBox", size.X, size.Y, size.Z, Math.Max(1, segments), (int)(radius * 10000f), () => BuildRoundedBox(size, radius, Math.Max(1, segments))),
            true, () => Box(size));

    /// <summary>A torus around Y.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 16, int sides = 8) =>
        WithCoarse(Cached("Torus", radius, tube, 0, Math.Max(3, segments), Math.Max(3, sides), () => BuildTorus(radius, tube, Math.Max(3, segments), Math.Max(3, sides))),
            segments > 8 || sides > 4, () => Torus(radius, tube, HalfAround(segments, 8), Math.Max(4, sides / 2)));

    /// <summary>Half of <paramref name="segments"/> round an axis, kept even so the shape stays centred, and at least <paramref name="least"/>.</summary>
    internal static int HalfAround(int segments, int least) => Math.Max(least, segments / 4 * 2);

    // Gives a shared primitive its coarse stand-in (see Mesh.coarse) the first time it is asked for.
    private static Mesh WithCoarse(Mesh mesh, bool simpler, Func<Mesh> coarse)
    {
        if (!simpler || mesh.coarse is not null)
            return mesh;
        var c = coarse();
        if (c != mesh && c.vertexCount < mesh.vertexCount)
            mesh.coarse = c;
        return mesh;
    }

    /// <summary>
    /// The key must hold every value that build captures and that changes the shape, or two
    /// different shapes would share one mesh. Callers pass counts already clamped, so Sphere with 1
    /// segment and 1 ring finds the same entry as 3 and 2. The kind also becomes the mesh's name.
    /// </summary>
    private static Mesh Cached(string kind, float a, float b, float c, int n, int m, Func<MeshBuilder> build)
    {
        var key = (kind, a, b, c, n, m);
        // Building inside the lock means two threads asking for the same key get one instance
        // rather than two.
        lock (s_lock)
        {
            // A shared mesh that somebody destroyed counts as a miss; the new one replaces it
            // under the same key.
            if (s_cache.TryGetValue(key, out var mesh) && !mesh.destroyed)
                return mesh;
            mesh = build().ToMesh(kind);
            s_cache[key] = mesh;
            return mesh;
        }
    }

    private static MeshBuilder BuildBox(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // Each face: corners clockwise seen from outside.
        b.AddFlatQuad(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z)); // -Z
        // The X signs run opposite to those of the -Z face, because seen from the other side left
        // and right swap; the same order would turn the face inwards.
        b.AddFlatQuad(new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z)); // +Z
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z)); // -X
        b.AddFlatQuad(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z)); // +X
        b.AddFlatQuad(new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z)); // +Y
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z)); // -Y
        return b;
    }

    private static MeshBuilder BuildQuad(float w, float hgt)
    {
        var b = new MeshBuilder();
        float x = w * 0.5f, y = hgt * 0.5f;
        // The same corner order as the -Z face of BuildBox, which is what makes the quad face -Z.
        b.AddFlatQuad(new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0));
        return b;
    }

    private static MeshBuilder BuildPlane(float w, float d, int n)
    {
        // Lays out (n + 1) * (n + 1) vertices row by row and lets neighbouring quads share them.
        // The divisions by n need n to be at least 1, which Plane ensures.
        var b = new MeshBuilder();
        for (var z = 0; z <= n; z++)
        {
            for (var x = 0; x <= n; x++)
            {
                float u = x / (float)n, v = z / (float)n;
                b.AddVertex(new Vector3((u - 0.5f) * w, 0f, (v - 0.5f) * d), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                // A row holds n + 1 vertices, not n. With n = 2, the quad at x = 1, z = 1 starts
                // at 4 and uses 4, 7, 8 and 5; going along +Z before +X makes it face up.
                var i = z * (n + 1) + x;
                b.AddQuad(i, i + n + 1, i + n + 2, i + 1);
            }
        }
        return b;
    }

    // A point of a surface of revolution around Y at angle phi (0 on +X, turning towards +Z).
    private static Vector3 Around(float radius, float y, float phi) => new(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius);

    // Rings of a surface of revolution from the top down, joined into quads; profile gives (radius, y, normal) per ring.
    private static void Revolve(MeshBuilder b, int segments, int ringCount, Func<int, (float R, float Y, Vector2 N)> profile)
    {
        // Indices are counted from here, so the surface can be added to a builder that already
        // holds vertices.
        var start = b.VertexCount;
        for (var i = 0; i < ringCount; i++)
        {
            var (r, y, n) = profile(i);
            // The column at j = segments repeats the positions of column 0, because the seam needs
            // u = 1 on one side and u = 0 on the other. Sharing the column would squeeze the whole
            // texture backwards into the last quad.
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                // The outline normal's X part is spread around the axis and its Y part is kept. It
                // must not be zero, since normalizing would then give NaN.
                var normal = Vector3.Normalize(new Vector3(MathF.Cos(phi) * n.X, n.Y, MathF.Sin(phi) * n.X));
                // The v coordinate runs from 1 on the top ring to 0 on the bottom one. It divides
                // by ringCount - 1, so a profile needs at least two rings.
                b.AddVertex(Around(r, y, phi), normal, new Vector2(j / (float)segments, 1f - i / (float)(ringCount - 1)));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i < ringCount - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                // With 12 segments the stride is 13, so ring 1, column 2 starts at start + 15 and
                // the vertex below it is start + 28.
                var a = start + i * stride + j;
                var c = a + stride;
                // Down the profile and along phi, seen from outside, runs clockwise.
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
    }

    private static MeshBuilder BuildSphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder();
        Revolve(b, segments, rings + 1, i =>
        {
            // Theta goes from 0 at the top pole to pi at the bottom, hence rings + 1 rings. With 8
            // rings, i = 4 is the equator. Each pole is a full ring of radius 0, so its vertices
            // coincide but keep their own u.
            var theta = MathF.PI * i / rings;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            return (radius * n.X, radius * n.Y, n);
        });
        return b;
    }

    private static MeshBuilder BuildCapsule(float radius, float height, int segments, int capRings)
    {
        var b = new MeshBuilder();
        // Half the length of the straight part. Capsule raises the height to at least 2 * radius,
        // so this isn't negative; at exactly that height the two equators meet and the shape is a
        // sphere.
        var half = height * 0.5f - radius;
        var ringsTotal = capRings * 2 + 2;
        Revolve(b, segments, ringsTotal, i =>
        {
            // Top cap rings 0..capRings, then the bottom cap from its equator down.
            var top = i <= capRings;
            // Stepping back by one repeats the equator for the bottom cap. With capRings = 4 there
            // are ten rings: i = 4 and i = 5 both get k = 4, one at +half and one at -half, and
            // the quads between them form the straight side. The last, i = 9, gets k = 8, the
            // bottom tip.
            var k = top ? i : i - 1;
            var theta = MathF.PI * 0.5f * k / capRings;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            return (radius * n.X, radius * n.Y + (top ? half : -half), n);
        });
        return b;
    }

    private static MeshBuilder BuildFrustum(float bottom, float top, float height, int segments)
    {
        var b = new MeshBuilder();
        var h = height * 0.5f;
        // The vector (1, slope) is perpendicular to the side line (top - bottom, height). A
        // cylinder gives slope 0 and a level normal; a cone of radius 0.5 and height 1 gives 0.5,
        // so its normals tilt upwards. The height is a divisor and must not be zero.
        var slope = (bottom - top) / height;
        var side = Vector2.Normalize(new Vector2(1f, slope));
        Revolve(b, segments, 2, i => i == 0 ? (top, h, side) : (bottom, -h, side));
        Cap(b, bottom, -h, segments, down: true);
        // A cone's top radius is 0, so there is no disc to close there.
        if (top > 0f)
            Cap(b, top, h, segments, down: false);
        return b;
    }

    /// <summary>
    /// Adds a triangle fan with its own centre and rim vertices. The rim repeats positions of the
    /// side's end ring, but its normals point along Y; sharing vertices would smooth away the hard
    /// edge. Lathe closes its open ends with this too.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool down)
    {
        var n = down ? -Vector3.UnitY : Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var phi = MathF.Tau * j / segments;
            b.AddVertex(Around(radius, y, phi), n, new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
        }
        for (var j = 0; j < segments; j++)
        {
            // Phi turns from +X towards +Z, which faces down when taken in rising order, so an
            // upward cap swaps the last two indices.
            if (down)
                b.AddTriangle(centre, first + j, first + j + 1);
            else
                b.AddTriangle(centre, first + j + 1, first + j);
        }
    }

    private static MeshBuilder BuildIco(float radius, int subdivisions)
    {
        // The golden ratio: with it the twelve points below are the corners of a regular
        // icosahedron. They lie about 1.9 from the origin, and the radius is applied only when the
        // vertices are written out.
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        // Each pass splits every triangle into four, so 0 to 3 passes give 20, 80, 320 and 1280
        // faces, with three vertices written for each.
        for (var s = 0; s < subdivisions; s++)
        {
            var next = new List<(int, int, int)>(faces.Count * 4);
            // New for each pass, because a split replaces all the edges of the previous one.
            var mid = new Dictionary<(int, int), int>();
            int Mid(int i, int j)
            {
                // Two neighbouring faces walk their common edge in opposite directions; ordering
                // the pair lets both find the same midpoint.
                var key = i < j ? (i, j) : (j, i);
                if (!mid.TryGetValue(key, out var m))
                {
                    // The midpoint stays on the flat face here; the normalizing in the final loop
                    // pushes it out to the sphere.
                    points.Add((points[i] + points[j]) * 0.5f);
                    m = points.Count - 1;
                    mid[key] = m;
                }
                return m;
            }
            foreach (var (a, bb, c) in faces)
            {
                int ab = Mid(a, bb), bc = Mid(bb, c), ca = Mid(c, a);
                // Three corner triangles and the middle one, each listed in the parent's turning
                // order so that the normals computed below still point outwards.
                next.Add((a, ab, ca));
                next.Add((bb, bc, ab));
                next.Add((c, ca, bc));
                next.Add((ab, bc, ca));
            }
            faces = next;
        }
        var b = new MeshBuilder();
        foreach (var (i, j, k) in faces)
        {
            // Flat faces: each triangle gets its own three vertices.
            Vector3 p0 = Vector3.Normalize(points[i]) * radius, p1 = Vector3.Normalize(points[j]) * radius, p2 = Vector3.Normalize(points[k]) * radius;
            // The direction comes from the order of the corners, so a face listed the other way
            // round would be lit from inside.
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
            var v = b.AddVertex(p0, n, new Vector2(0, 0));
            b.AddVertex(p1, n, new Vector2(0.5f, 1));
            b.AddVertex(p2, n, new Vector2(1, 0));
            b.AddTriangle(v, v + 1, v + 2);
        }
        return b;
    }

    private static MeshBuilder BuildRoundedBox(Vector3 size, float radius, int segments)
    {
        var half = size * 0.5f;
        // Limits the radius to half the shortest side, so inner can't go negative and the clamp
        // below keeps its minimum at or below its maximum. A unit cube with radius 0.8 gets 0.5,
        // which shrinks the inner box to a point and yields a sphere.
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var grid = segments * 2 + 1;
        // A subdivided cube whose points are pulled onto the rounded surface around the inner box.
        var cube = BuildGridCube(grid);
        var b = new MeshBuilder();
        var tmp = cube.ToMesh("tmp");
        var verts = tmp.vertices;
        var positions = new Vector3[verts.Length];
        for (var i = 0; i < verts.Length; i++)
        {
            var p = verts[i] * half;
            // The nearest point of the inner box; the surface lies radius away from it. For a unit
            // cube with radius 0.1, the corner (0.5, 0.5, 0.5) clamps to 0.4 on each axis and ends
            // near 0.458, while a point in the middle of a face moves straight out and stays at
            // 0.5.
            var clamped = Vector3.Clamp(p, -inner, inner);
            var d = p - clamped;
            // With a radius of 0 the inner box reaches the surface and d is zero, so the cube's
            // face normal is used and the box stays sharp.
            var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : tmp.normals[i];
            positions[i] = clamped + n * radius;
            b.AddVertex(positions[i], n, tmp.uv[i]);
        }
        // The cube's indices still fit, because the loop above added one vertex for each of the
        // cube's, in the same order, to an empty builder.
        var tris = tmp.triangles;
        for (var i = 0; i < tris.Length; i += 3)
            b.AddTriangle(tris[i], tris[i + 1], tris[i + 2]);
        return b;
    }

    // A cube from -1 to 1 with each face split into n x n quads.
    private static MeshBuilder BuildGridCube(int n)
    {
        var b = new MeshBuilder();
        // In each row the cross product of V and U equals Normal, which is what lets one index
        // order below face all six sides outwards. Changing the sign of one axis alone would turn
        // that side inside out.
        Span<(Vector3 Normal, Vector3 U, Vector3 V)> faces =
        [
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        ];
        foreach (var (normal, u, v) in faces)
        {
            // Each side adds its own vertices, even along shared cube edges, so indices restart
            // from here.
            var start = b.VertexCount;
            for (var y = 0; y <= n; y++)
            {
                for (var x = 0; x <= n; x++)
                {
                    float fu = x / (float)n, fv = y / (float)n;
                    b.AddVertex(normal + u * (fu * 2f - 1f) + v * (fv * 2f - 1f), normal, new Vector2(fu, fv));
                }
            }
            for (var y = 0; y < n; y++)
            {
                for (var x = 0; x < n; x++)
                {
                    var i = start + y * (n + 1) + x;
                    // Up v then along u, seen from outside, runs clockwise.
                    b.AddQuad(i, i + n + 1, i + n + 2, i + 1);
                }
            }
        }
        return b;
    }

    private static MeshBuilder BuildTorus(float radius, float tube, int segments, int sides)
    {
        var b = new MeshBuilder();
        // Both loops include their end value, since the texture has a seam around the ring and
        // another around the tube.
        for (var i = 0; i <= segments; i++)
        {
            var phi = MathF.Tau * i / segments;
            // The radius reaches to the middle of the tube, so the default torus extends 0.5 +
            // 0.15 = 0.65 from the axis.
            var centre = Around(radius, 0f, phi);
            var outward = Around(1f, 0f, phi);
            for (var j = 0; j <= sides; j++)
            {
                var th = MathF.Tau * j / sides;
                var n = outward * MathF.Cos(th) + Vector3.UnitY * MathF.Sin(th);
                b.AddVertex(centre + n * tube, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        var stride = sides + 1;
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                // One cross-section holds sides + 1 vertices; adding a stride moves to the same
                // place on the next one. Going around the tube first and then along the ring makes
                // the quad face outwards.
                var a = i * stride + j;
                b.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }
        return b;
    }
}
