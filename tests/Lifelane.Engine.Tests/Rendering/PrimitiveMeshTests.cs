/*
 * Checks the geometry of the built-in meshes: winding, normals, bounds, triangulation, caching and
 * the coarse versions. Make turns a name into a mesh so that one theory can run over many shapes,
 * with Merged, Hexagon and the lathe profile supplying the inputs that need building. Winding is
 * tested through cross products: the product of two triangle edges must point to the visible side.
 * Primitives are cached and shared, so a test that changes a mesh first takes its own copy with
 * Object.Instantiate.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// The shapes whose faces can be judged from the centre of their bounds. The torus is missing
    /// because the faces round its hole point towards that centre, and plane and quad because their
    /// faces lie in one plane with it; these have tests of their own.
    /// </summary>
    public static TheoryData<string> Convex => ["box", "sphere", "ico", "capsule", "cylinder", "cone", "rounded", "lathe", "extrude", "merged"];

    // A bottle-like turned profile, a hexagonal slab, and a box merged with its mirror image.
    private static readonly Vector2[] s_profile = [new(0.1f, 1f), new(0.3f, 0.6f), new(0.4f, 0f), new(0.35f, -0.5f)];

    /// <summary>
    /// Six points on the unit circle, 60° apart and counter-clockwise: (1, 0), (0.5, 0.87), (-0.5,
    /// 0.87) and so on.
    /// </summary>
    private static Vector2[] Hexagon()
    {
        var points = new Vector2[6];
        for (var i = 0; i < 6; i++)
            points[i] = new Vector2(MathF.Cos(i * MathF.Tau / 6f), MathF.Sin(i * MathF.Tau / 6f));
        return points;
    }

    /// <summary>
    /// A negative scale on one axis mirrors the box and reverses the winding of its triangles, so
    /// Append has to turn them round again for the outward test to hold. Both parts stay centred on
    /// the origin, which keeps the shared centre valid for judging either box.
    /// </summary>
    private static Mesh Merged()
    {
        var b = new MeshBuilder();
        var box = PrimitiveMeshes.Box(new Vector3(1f, 1f, 1f));
        b.Append(box, Matrix4x4.CreateScale(1f, 2f, 1f), Color.white);
        b.Append(box, Matrix4x4.CreateScale(-1f, 1f, 1f), Color.red);
        return b.ToMesh("merged");
    }

    /// <summary>
    /// A name that is not listed falls through to the quad, and "quad" itself relies on that. A
    /// misspelt name in test data therefore tests a quad instead of failing here.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => PrimitiveMeshes.Box(new Vector3(1, 2, 3)),
        "sphere" => PrimitiveMeshes.Sphere(0.5f),
        "ico" => PrimitiveMeshes.IcoSphere(0.5f, 1),
        "capsule" => PrimitiveMeshes.Capsule(0.5f, 2f),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 2f),
        "cone" => PrimitiveMeshes.Cone(0.5f, 1f),
        "rounded" => PrimitiveMeshes.RoundedBox(new Vector3(1, 1, 2), 0.2f),
        "torus" => PrimitiveMeshes.Torus(),
        "lathe" => PrimitiveMeshes.Lathe(s_profile, 10),
        "extrude" => PrimitiveMeshes.Extrude(Hexagon(), 0.4f),
        "merged" => Merged(),
        "plane" => PrimitiveMeshes.Plane(4, 4, 2),
        _ => PrimitiveMeshes.Quad(),
    };

    [Theory]
    [MemberData(nameof(Convex))]
    public void ConvexPrimitive_FacesAndNormals_PointOutward(string kind)
    {
        var mesh = Make(kind);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        var centre = mesh.bounds.center;
        Assert.Equal(v.Length, n.Length);
        // Twelve indices are four triangles, the fewest that can close a solid. The check also
        // keeps the loop below from passing on an empty mesh.
        Assert.True(t.Length >= 12);
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // The length of this product is twice the triangle's area, so a nearly zero square
            // means there is no usable direction.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f)
                continue; // degenerate at a pole
            var mid = (a + b + c) / 3f;
            // For a convex shape the line from the centre to the middle of a face leaves through
            // that face, so a positive dot product means the triangle winds outward.
            Assert.True(Vector3.Dot(face, mid - centre) > 0f, $"{kind}: triangle {i / 3} winds inward");
            // Corner normals on round shapes are smoothed and differ from the face direction; they
            // only have to lie less than 90° away from it.
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(n[t[i + k]], face) > 0f, $"{kind}: a normal of triangle {i / 3} disagrees with its face");
        }
    }

    [Theory]
    [InlineData("box", 0.5f, 1f, 1.5f)]
    [InlineData("sphere", 0.5f, 0.5f, 0.5f)]
    [InlineData("capsule", 0.5f, 1f, 0.5f)]
    [InlineData("cylinder", 0.5f, 1f, 0.5f)]
    [InlineData("plane", 2f, 0f, 2f)]
    [InlineData("rounded", 0.5f, 0.5f, 1f)]
    public void Primitive_Bounds_MatchSize(string kind, float x, float y, float z)
    {
        var mesh = Make(kind);
        Assert.Equal(0f, mesh.bounds.center.Length(), 3);
        Assert.Equal(x, mesh.bounds.extents.X, 3);
        Assert.Equal(y, mesh.bounds.extents.Y, 3);
        Assert.Equal(z, mesh.bounds.extents.Z, 3);
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void FlatPrimitive_Faces_TheirNormal(string kind, float x, float y, float z)
    {
        var mesh = Make(kind);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // Normalised, the direction can be compared with the expected unit vector whatever the
            // triangle's size.
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            Assert.Equal(new Vector3(x, y, z), face);
        }
    }

    [Fact]
    public void Extrude_ConcaveStar_FacesCoverItsArea()
    {
        // A five-pointed star: ear clipping must fill it exactly, neither skipping nor overlapping.
        var star = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are the tips at radius 1 and odd points the notches at 0.4. They run
            // counter-clockwise from the top, which makes the signed areas below positive.
            var r = i % 2 == 0 ? 1f : 0.4f;
            var a = MathF.PI / 2f + i * MathF.Tau / 10f;
            star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // The shoelace sum is twice the enclosed area, and so is each triangle's cross product
        // below, so the two totals compare without halving. For this star both come to about 10 ·
        // 0.4 · sin 36° = 2.35.
        var shoelace = 0f;
        for (var i = 0; i < star.Length; i++)
            shoelace += star[i].X * star[(i + 1) % star.Length].Y - star[(i + 1) % star.Length].X * star[i].Y;
        var covered = 0f;
        var triangles = PrimitiveMeshes.EarClip(star);
        foreach (var (a, b, c) in triangles)
        {
            var area = (star[b].X - star[a].X) * (star[c].Y - star[a].Y) - (star[c].X - star[a].X) * (star[b].Y - star[a].Y);
            Assert.True(area > 0f, "an ear winds clockwise");
            covered += area;
        }
        // A simple polygon of n points splits into n - 2 triangles, here 8. With all areas
        // positive, a matching total rules out gaps made up for by overlaps.
        Assert.Equal(star.Length - 2, triangles.Count);
        Assert.Equal(shoelace, covered, 4);
    }

    [Fact]
    public void MeshBuilderAppend_TintsAndMovesTheParts()
    {
        var b = new MeshBuilder();
        b.Append(PrimitiveMeshes.Box(1f), Matrix4x4.CreateTranslation(3f, 0f, 0f), Color.red);
        var mesh = b.ToMesh("part");
        Assert.All(mesh.colors, c => Assert.Equal(Color.red, c));
        Assert.Equal(new Vector3(3f, 0f, 0f), mesh.bounds.center);
    }

    [Fact]
    public void Torus_NormalsPointAwayFromTube()
    {
        var mesh = PrimitiveMeshes.Torus(0.5f, 0.15f);
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            var p = mesh.vertices[i];
            // The nearest point on the circle through the middle of the tube, radius 0.5 in the XZ
            // plane. From there to the vertex is the outward direction of the tube, which the
            // centre of the whole mesh could not give.
            var ring = Vector3.Normalize(new Vector3(p.X, 0, p.Z)) * 0.5f;
            Assert.True(Vector3.Dot(mesh.normals[i], p - ring) > 0f);
        }
        var t = mesh.triangles;
        var v = mesh.vertices;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, mesh.normals[t[i]]) > 0f);
        }
    }

    [Fact]
    public void SameParameters_SharedInstance_OtherParameters_Distinct()
    {
        Assert.Same(PrimitiveMeshes.Box(2f), PrimitiveMeshes.Box(2f));
        Assert.NotSame(PrimitiveMeshes.Box(2f), PrimitiveMeshes.Box(3f));
    }

    [Fact]
    public void RecalculateNormals_AgreesWithBuiltNormals_AndBumpsVersion()
    {
        // Works on a copy, because the mesh from Box() is the cached one that other callers get;
        // the last assertion confirms that the copy has a vertex array of its own.
        var mesh = Object.Instantiate(PrimitiveMeshes.Box());
        // Cloned so that the comparison still has the old values if recalculating writes into the
        // same array.
        var built = (Vector3[])mesh.normals.Clone();
        var before = mesh.version;
        mesh.RecalculateNormals();
        Assert.True(mesh.version > before);
        for (var i = 0; i < built.Length; i++)
            Assert.True(Vector3.Distance(built[i], mesh.normals[i]) < 1e-4f);
        Assert.NotSame(PrimitiveMeshes.Box().vertices, mesh.vertices);
    }

    [Fact]
    public void Triangles_OutOfRangeIndex_Throws()
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        // Three vertices allow indices 0 to 2, so 3 is out of range. The second case has valid
        // indices but a count that is not a multiple of three. The vertices must be set first,
        // since the indices are checked against them.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
    }

    // The coarse stand-in drawn while a mesh is small on screen: fewer vertices, the same place and size.
    [Theory]
    [InlineData("sphere")]
    [InlineData("ico")]
    [InlineData("capsule")]
    [InlineData("rounded")]
    [InlineData("torus")]
    [InlineData("lathe")]
    public void Primitive_Coarse_HasFewerVerticesInTheSameBox(string kind)
    {
        var mesh = Make(kind);
        var coarse = mesh.coarse;
        Assert.NotNull(coarse);
        Assert.True(coarse.vertexCount < mesh.vertexCount, $"{kind}: {coarse.vertexCount} vertices against {mesh.vertexCount}");
        Assert.Equal(mesh.bounds.center.X, coarse.bounds.center.X, 3);
        Assert.Equal(mesh.bounds.center.Y, coarse.bounds.center.Y, 3);
        // Fewer segments can miss the outermost points of a curve, so the sizes may differ, but by
        // less than 15% of the box's diagonal.
        Assert.True(Vector3.Distance(mesh.bounds.size, coarse.bounds.size) < mesh.bounds.size.Length() * 0.15f, $"{kind}: {coarse.bounds.size} against {mesh.bounds.size}");
    }

    [Fact]
    public void Primitive_AlreadyPlain_HasNoCoarse()
    {
        // A box, an icosahedron without subdivision and a six-sided cylinder are already too
        // simple for a coarser version, so coarse is null and callers have to allow for that.
        Assert.Null(PrimitiveMeshes.Box(1f).coarse);
        Assert.Null(PrimitiveMeshes.IcoSphere(0.5f, 0).coarse);
        Assert.Null(PrimitiveMeshes.Cylinder(0.5f, 1f, 6).coarse);
    }

    [Fact]
    public void Mesh_ChangedAfterItsCoarseWasSet_DropsIt()
    {
        var mesh = Object.Instantiate(PrimitiveMeshes.Sphere(0.5f));
        Assert.NotNull(mesh.coarse);

        // Assigning a new array goes through the setter, which is what drops the coarse mesh; the
        // old one would still have half the size. The assertion above shows that Instantiate had
        // carried it over.
        mesh.vertices = [.. mesh.vertices.Select(v => v * 2f)];

        Assert.Null(mesh.coarse);
    }
}
