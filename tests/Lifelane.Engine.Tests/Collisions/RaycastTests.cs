/*
 * Checks ray, overlap and layer-mask queries against colliders placed by hand, with expected
 * distances worked out from the geometry. The tests build their scene and query it at once,
 * without ticking the loop, so a query has to see positions, sizes and enabled flags that were set
 * just before it. Make builds the named colliders for most tests, while
 * Raycast_Shapes_ExactDistance builds one object per row of Rays and picks its collider from the
 * row's shape key.
 */
using Lifelane.Engine.Collisions;

namespace Lifelane.Engine.Tests.Collisions;

public class RaycastTests : EngineFixture
{
    /// <summary>
    /// The collider comes back at its default size, so a caller that needs another size sets it
    /// afterwards; a box left alone is 1 m on each side.
    /// </summary>
    private static T Make<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Raycast_LayerMask_HitsOnlyLayersInMask()
    {
        // Seen from the ray's start at y = 10, the trigger zone comes first, then the water with
        // its top at y = 2.1, then the ground with its top at y = 0.5.
        var ground = Make<BoxCollider>("Ground", Vector3.Zero);
        ground.size = new Vector3(10f, 1f, 10f);
        var water = Make<BoxCollider>("Water", new Vector3(0f, 2f, 0f), LayerMask.NameToLayer("Water"));
        water.size = new Vector3(10f, 0.2f, 10f);
        var zone = Make<BoxCollider>("Zone", new Vector3(0f, 4f, 0f));
        zone.isTrigger = true;

        // Without a mask the ray passes the nearer trigger zone and stops at the water, so a
        // trigger does not count as a hit here.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var any));
        Assert.Same(water, any.collider);
        // The mask removes the water, and the zone, though on the Default layer, is still passed
        // over as a trigger. The distance is 10 - 0.5 = 9.5.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, float.PositiveInfinity, LayerMask.GetMask("Default")));
        Assert.Same(ground, hit.collider);
        Assert.Equal(9.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), hit.point);
        Assert.Equal(Vector3.UnitY, hit.normal);
        Assert.Same(ground.transform, hit.transform);
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, float.PositiveInfinity, LayerMask.GetMask("UI")));
    }

    [Fact]
    public void Raycast_InactiveOrDisabledCollider_Ignored()
    {
        var box = Make<BoxCollider>("Box", Vector3.Zero);
        var origin = new Vector3(0f, 0f, -5f);

        box.enabled = false;
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ));
        box.enabled = true;
        box.gameObject.SetActive(false);
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ));
        box.gameObject.SetActive(true);
        // The same ray hits once both switches are back on, which proves that the two misses above
        // came from the flags and not from a badly aimed ray.
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ));
    }

    /// <summary>
    /// The last column is read only when a hit is expected, so misses carry 0. A ray starting
    /// inside a box misses it. A direction of length 3 still gives a distance in metres, 10000 -
    /// 0.5 = 9999.5. At x = 0.6 the rotated box's surface lies 0.707 - 0.6 = 0.107 before its
    /// centre, giving 4.893. At y = 0.9 the ray passes 0.4 above the centre of the capsule's cap,
    /// whose half chord is sqrt(0.25 - 0.16) = 0.3, giving 4.7.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, float> Rays => new()
    {
        // shape, origin, direction, max distance, hits, distance
        { "box", new Vector3(0f, 0f, -5f), Vector3.UnitZ, float.PositiveInfinity, true, 4.5f },
        { "box", new Vector3(0f, 0f, -5f), Vector3.UnitZ, 4f, false, 0f },
        { "box", new Vector3(0f, 0f, -5f), -Vector3.UnitZ, float.PositiveInfinity, false, 0f },
        { "box", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, false, 0f },
        { "box", new Vector3(0f, 0f, -10000f), Vector3.UnitZ * 3f, float.PositiveInfinity, true, 9999.5f },
        { "rotated", new Vector3(0f, 0f, -5f), Vector3.UnitZ, float.PositiveInfinity, true, 5f - MathF.Sqrt(0.5f) },
        { "rotated", new Vector3(0.6f, 0f, -5f), Vector3.UnitZ, float.PositiveInfinity, true, 5f - (MathF.Sqrt(0.5f) - 0.6f) },
        { "rotated", new Vector3(0.8f, 0f, -5f), Vector3.UnitZ, float.PositiveInfinity, false, 0f },
        { "scaled", new Vector3(0f, 0f, -5f), Vector3.UnitZ, float.PositiveInfinity, true, 4f },
        { "sphere", new Vector3(0f, 0f, -5f), Vector3.UnitZ, float.PositiveInfinity, true, 4f },
        { "sphere", new Vector3(0f, 1.01f, -5f), Vector3.UnitZ, float.PositiveInfinity, false, 0f },
        { "capsule", new Vector3(0f, 0.4f, -5f), Vector3.UnitZ, float.PositiveInfinity, true, 4.5f },
        { "capsule", new Vector3(0f, 0.9f, -5f), Vector3.UnitZ, float.PositiveInfinity, true, 4.7f },
        { "capsule", new Vector3(0f, 10f, 0f), -Vector3.UnitY, float.PositiveInfinity, true, 9f },
        { "capsule", new Vector3(0f, 1.2f, -5f), Vector3.UnitZ, float.PositiveInfinity, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_Shapes_ExactDistance(string shape, Vector3 origin, Vector3 direction, float maxDistance, bool hits, float distance)
    {
        var go = new GameObject(shape);
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "rotated":
                go.AddComponent<BoxCollider>();
                go.transform.eulerAngles = new Vector3(0f, 45f, 0f);
                break;
            case "scaled":
                // Scale acts on the centre as well as the size: the centre moves to 0.25 × 4 = 1
                // and the half length becomes 2, so the near face is 4 m from z = -5.
                go.AddComponent<BoxCollider>().center = new Vector3(0f, 0f, 0.25f);
                go.transform.localScale = new Vector3(1f, 1f, 4f); // z from -1 to 3
                break;
            case "sphere": go.AddComponent<SphereCollider>().radius = 1f; break;
            // A key that matches no case above also becomes a capsule, so a new shape in Rays
            // needs its own case here.
            default:
                var capsule = go.AddComponent<CapsuleCollider>(); // y from -1 to 1, caps from ±0.5
                capsule.radius = 0.5f;
                break;
        }

        var hit = Physics.Raycast(origin, direction, out var info, maxDistance);

        Assert.Equal(hits, hit);
        if (hits)
            Assert.Equal(distance, info.distance, 3);
    }

    [Fact]
    public void Raycast_HitOnBody_ReportsRigidbody()
    {
        var sphere = Make<SphereCollider>("Ball", Vector3.Zero);
        var rb = sphere.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;

        Assert.True(Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Same(rb, hit.rigidbody);
        // The ray travels along +X and meets the sphere head on, so the normal points straight
        // back at its origin.
        Assert.Equal(-Vector3.UnitX, hit.normal);
    }

    [Fact]
    public void RaycastNonAlloc_SeveralBoxes_NearestFirstAndCapped()
    {
        // Boxes are created farthest first, at z = 9, 6 and 3, so results in creation order would
        // fail the nearest-first check.
        for (var i = 3; i >= 1; i--)
            Make<BoxCollider>("B" + i, new Vector3(0f, 0f, i * 3f));
        var results = new RaycastHit[2];

        var count = Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, results);

        // The count is limited by the buffer's length of 2; RaycastAll below finds all three boxes
        // on the same ray.
        Assert.Equal(2, count);
        Assert.Equal("B1", results[0].collider!.name);
        Assert.Equal("B2", results[1].collider!.name);
        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Length);
    }

    [Fact]
    public void OverlapSphere_TouchingAndFar_OnlyTouching()
    {
        // The near box's face is at x = 1.2 - 0.5 = 0.7, inside the query radius of 1, although
        // its centre is outside.
        Make<BoxCollider>("Near", new Vector3(1.2f, 0f, 0f));
        Make<SphereCollider>("Far", new Vector3(5f, 0f, 0f));

        var found = Physics.OverlapSphere(Vector3.Zero, 1f);

        Assert.Equal("Near", Assert.Single(found).name);
    }

    [Fact]
    public void LayerMask_Names_BuiltInAndAdded()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        LayerMask.SetLayerName(9, "Obstacle");
        // The unknown name must add no bit. Its index is -1, and in C# 1 << -1 would set bit 31.
        Assert.Equal((1 << 9) | (1 << 4), LayerMask.GetMask("Obstacle", "Water", "Nope"));
        LayerMask mask = 1 << 9;
        Assert.True(mask.Contains(9));
        Assert.Equal(1 << 9, (int)mask);
    }
}
