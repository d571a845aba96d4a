/*
 * Checks painting on a mesh's texture from the ray hit to the measured coverage. The tests place a
 * floor whose texture coordinates follow directly from its position, paint it through a brush or
 * straight through the surface, then compare texels with distances worked out by hand. Coverage
 * gauges are read last, since they report on what the surface has recorded as painted.
 */
using Lifelane.Engine.Platform;
using Lifelane.Engine.Painting;
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Tests.Painting;

public sealed class PaintingTests : EngineFixture
{
    private const int Size = 64;

    // A 1 × 1 plane at y = 0 (u along x, v along z) with a white 64 × 64 texture, raised to y = 1.
    private static PaintSurface Floor() => Floor(out _);

    /// <summary>
    /// The mesh and the material are in place before the paint surface is added. The source texture
    /// is handed back so that a test can check that painting leaves it alone.
    /// </summary>
    private static PaintSurface Floor(out Texture2D source)
    {
        var go = new GameObject("Floor");
        go.transform.position = new Vector3(0f, 1f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Plane(1f, 1f, 4);
        var texture = new Texture2D(Size, Size);
        texture.Fill(Color.white);
        texture.Apply();
        source = texture;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { mainTexture = texture };
        return go.AddComponent<PaintSurface>();
    }

    /// <summary>
    /// Starts at y = 5 above a floor at y = 1, so a hit is 4 units away.
    /// </summary>
    private static Ray Down(float x, float z) => new(new Vector3(x, 5f, z), -Vector3.UnitY);

    /// <summary>
    /// The plane is 1 wide and centred, so u = x + 0.5 and v = z + 0.5: the hit at (0.25, -0.3) has
    /// coordinates (0.75, 0.2). The two misses are a ray beyond the edge at 0.5 and a reach of 3.9,
    /// just short of the 4 units needed.
    /// </summary>
    [Fact]
    public void MeshRaycast_RayOntoPlane_ReportsPointDistanceAndTextureCoordinate()
    {
        var floor = Floor();
        Assert.True(MeshRaycast.Raycast(Down(0.25f, -0.3f), floor.mesh!, floor.transform.localToWorldMatrix, 100f, out var hit));
        Assert.Equal(new Vector3(0.25f, 1f, -0.3f), hit.point);
        Assert.Equal(4f, hit.distance, 4);
        Assert.Equal(0.75f, hit.uv.X, 4);
        Assert.Equal(0.2f, hit.uv.Y, 4);
        Assert.False(MeshRaycast.Raycast(Down(0.7f, 0f), floor.mesh!, floor.transform.localToWorldMatrix, 100f, out _));
        Assert.False(MeshRaycast.Raycast(Down(0f, 0f), floor.mesh!, floor.transform.localToWorldMatrix, 3.9f, out _));
    }

    [Fact]
    public void Brush_StrokeAtKnownHit_ChangesTexelsInsideTheSphereOnly()
    {
        var floor = Floor(out var source);
        var brush = new GameObject("Brush").AddComponent<SphereBrush>();
        brush.color = Color.red;
        brush.radius = 0.1f;
        var before = source.version;

        Assert.True(brush.PaintAlong(Down(0.25f, 0.25f)));

        var tex = floor.texture!;
        Assert.True(tex.version > before);
        // The surface paints on a texture of its own. The source could be shared by other objects
        // through the material, and the last check of the test finds it still white.
        Assert.NotSame(source, tex);
        // The hit (0.25, 0.25) is texel (48, 48); the sphere reaches 6.4 texels around it.
        Assert.Equal(Color.red, tex.GetPixel(48, 48));
        Assert.Equal(Color.red, tex.GetPixel(51, 48));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Distance from the texel's centre to the hit, in texture units, which equal world
                // units on this floor. Only texels outside the radius are checked, so the loop
                // does not say how paint behaves near the rim.
                var d = new Vector2((x + 0.5f) / Size - 0.75f, (y + 0.5f) / Size - 0.75f).Length();
                if (d > 0.1f)
                    Assert.Equal(Color.white, tex.GetPixel(x, y));
            }
        }
        Assert.True(floor.IsPainted(48, 48));
        Assert.False(floor.IsPainted(10, 10));
        Assert.Equal(Color.white, source.GetPixel(48, 48));
    }

    [Fact]
    public void Brush_StampTexture_TintsAndShapesThePaint()
    {
        var floor = Floor();
        var stamp = new Texture2D(2, 2);
        stamp.Fill(new Color(0f, 1f, 0f, 1f));
        var brush = new GameObject("Brush").AddComponent<SphereBrush>();
        brush.color = new Color(0.5f, 0.5f, 0.5f);
        brush.radius = 0.1f;
        brush.texture = stamp;
        brush.PaintAlong(Down(0f, 0f));
        // Stamp and brush colour multiply: green (0, 1, 0) times grey 0.5 gives (0, 0.5, 0).
        Assert.Equal(new Color(0f, 0.5f, 0f), floor.texture!.GetPixel(32, 32));
    }

    [Fact]
    public void Brush_PointerDraggedBetweenFrames_FillsTheLine()
    {
        var floor = Floor();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 3f, 0f);
        // The tiny z offset keeps the view from being exactly parallel to the up axis, where a
        // look-at rotation has no defined roll.
        cam.transform.LookAt(new Vector3(0f, 1f, 0.0001f));
        var brush = new GameObject("Brush").AddComponent<SphereBrush>();
        brush.radius = 0.05f;
        brush.targetCamera = cam;
        var left = cam.WorldToScreenPoint(new Vector3(-0.3f, 1f, 0f));
        var right = cam.WorldToScreenPoint(new Vector3(0.3f, 1f, 0f));
        // Each pointer event is followed by a step so that the brush sees it in its own frame. The
        // two positions are 0.6 apart and the radius is 0.05, so stamping only at the ends would
        // leave the middle bare.
        Input.FeedPointerDown(left.X, left.Y);
        Step();
        Input.FeedPointerMove(right.X, right.Y);
        Step();
        Input.FeedPointerUp(right.X, right.Y);
        Step();
        // The middle of the line was never under the pointer.
        Assert.True(floor.IsPainted(32, 32));
        Assert.False(floor.IsPainted(32, 48));
    }

    // Two big triangles, tilted and stretched, so one triangle spans many more texels than the sphere reaches.
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0.12f)]
    [InlineData(-0.2f, 0.3f, 0.05f, 0.1f)]
    [InlineData(0.45f, -0.48f, -0.02f, 0.15f)]
    [InlineData(0f, 0f, 0.2f, 0.1f)]
    public void Paint_LargeTiltedTriangles_ChangesExactlyTheTexelsWithinTheRadius(float x, float z, float lift, float radius)
    {
        var go = new GameObject("Slope");
        go.transform.position = new Vector3(0.3f, 1f, -0.2f);
        go.transform.rotation = QuaternionUtil.Euler(40f, 15f, 20f);
        go.transform.localScale = new Vector3(2f, 1f, 0.7f);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Plane(1f, 1f, 1);
        const int n = 256;
        var texture = new Texture2D(n, n);
        texture.Fill(Color.white);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { mainTexture = texture };
        var surface = go.AddComponent<PaintSurface>();
        var normal = go.transform.TransformDirection(Vector3.UnitY);
        // Lift moves the sphere's centre off the plane along its normal, which shrinks the painted
        // circle. With lift 0.2 and radius 0.1 the sphere does not touch the plane at all, and
        // nothing may change.
        var centre = go.transform.TransformPoint(new Vector3(x, 0f, z)) + Vector3.Normalize(normal) * lift;

        var changed = surface.Paint(centre, normal, new PaintBrush(Color.red, radius));

        var tex = surface.texture!;
        var expected = 0;
        for (var ty = 0; ty < n; ty++)
        {
            for (var tx = 0; tx < n; tx++)
            {
                // Runs the texture mapping backwards, from texel centre to local point, so the
                // distance is measured in world space after rotation and uneven scale. This checks
                // every texel without relying on the painter's own search.
                var local = new Vector3((tx + 0.5f) / n - 0.5f, 0f, (ty + 0.5f) / n - 0.5f);
                var d = Vector3.Distance(go.transform.TransformPoint(local), centre);
                // Texels within 0.001 of the rim are skipped, as float error could put them on
                // either side.
                if (MathF.Abs(d - radius) < 1e-3f)
                    continue;
                Assert.True((d < radius) == (tex.GetPixel(tx, ty) != Color.white), $"texel ({tx}, {ty}) at {d} from the centre");
                if (d < radius)
                    expected++;
            }
        }
        // Texels on the shared diagonal belong to both triangles and count twice.
        Assert.True(changed >= expected);
        Assert.Equal(lift >= radius, changed == 0);
    }

    /// <summary>
    /// A circle of radius 0.15 covers about 0.071 of the unit floor, above the 0.05 limit; radius
    /// 0.05 covers about 0.008, below it. The wide range for the share allows for the coarse edge
    /// of a small circle, only 3.2 texels in radius in the second case.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.05f, true)]
    [InlineData(0.05f, 0.05f, false)]
    public void Gauge_PaintedShareAgainstMaxFill_ReadsFullOnlyPastIt(float radius, float maxFill, bool full)
    {
        var floor = Floor();
        var gauge = new GameObject("Gauge").AddComponent<CoverageGauge>();
        gauge.target = floor;
        gauge.maxFillRatio = maxFill;
        Step();
        Assert.Equal(0f, gauge.fill);
        floor.Paint(new Vector3(0f, 1f, 0f), Vector3.UnitY, new PaintBrush(Color.red, radius));
        Step();
        Assert.Equal(full, gauge.isFull);
        Assert.InRange(gauge.paintedShare, MathF.PI * radius * radius * 0.6f, MathF.PI * radius * radius * 1.1f);
    }

    [Fact]
    public void Gauge_WithMask_CountsOnlyTexelsInsideIt()
    {
        var floor = Floor();
        var mask = new Texture2D(Size, Size);
        // Marks the rows with v below 0.5, which is the half of the floor with z below 0.
        for (var y = 0; y < Size / 2; y++)
        {
            for (var x = 0; x < Size; x++)
                mask.SetPixel(x, y, Color.white);
        }
        var gauge = new GameObject("Gauge").AddComponent<CoverageGauge>();
        gauge.target = floor;
        gauge.mask = mask;
        // Painting the half outside the mask leaves the gauge empty; the whole masked half fills it.
        floor.Paint(new Vector3(0f, 1f, 0.25f), Vector3.UnitY, new PaintBrush(Color.red, 0.2f));
        gauge.Refresh();
        Assert.Equal(0f, gauge.paintedShare);
        // The farthest masked corner is about 0.56 from this centre, so a radius of 0.9 covers the
        // whole half. Paint also spills over the unmasked half, yet the share is exactly 1,
        // because both the count and the total are limited to the mask.
        floor.Paint(new Vector3(0f, 1f, -0.25f), Vector3.UnitY, new PaintBrush(Color.red, 0.9f));
        gauge.Refresh();
        Assert.Equal(1f, gauge.paintedShare);
    }
}
