/*
 * Checks ray and segment tests against axis-aligned boxes, including starts inside the box, boxes
 * behind the start and a box with no thickness. It is plain maths, so no engine loop is created.
 */
namespace Lifelane.Engine.Tests.Maths;

public sealed class BoundsTests
{
    // A 2 x 2 x 2 box round the origin.
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -5f, 0f, 0f, -1f, false)]
    [InlineData(0f, 3f, -5f, 0f, 0f, 1f, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0f, 0f, true)]
    [InlineData(-5f, 0.9f, 0f, 1f, 0f, 0f, true)]
    [InlineData(-5f, 1.1f, 0f, 1f, 0f, 0f, false)]
    [InlineData(-5f, -5f, 0f, 1f, 1f, 0f, true)]
    [InlineData(-5f, -2.5f, 0f, 1f, 1f, 0f, false)]
    public void IntersectRay_ReportsWhetherTheRayMeetsTheBox(float ox, float oy, float oz, float dx, float dy, float dz, bool expected)
    {
        // The second argument is the full size, so the box runs from -1 to 1 on each axis. In the
        // last case the diagonal ray reaches y = 1 at x = -1.5, before the box begins at x = -1,
        // and so misses.
        var box = new Bounds(Vector3.Zero, new Vector3(2f));

        Assert.Equal(expected, box.IntersectRay(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)));
    }

    [Fact]
    public void IntersectRay_FlatBox_IsHitThroughItsPlane()
    {
        var plane = new Bounds(Vector3.Zero, new Vector3(2f, 0f, 2f));

        Assert.True(plane.IntersectRay(new Vector3(0.3f, 4f, 0.2f), new Vector3(0f, -1f, 0f)));
        Assert.False(plane.IntersectRay(new Vector3(3f, 4f, 0f), new Vector3(0f, -1f, 0f)));
    }

    // The same box; the segment ends where the ray would go on.
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -5f, 0f, 0f, 3f, false)]
    [InlineData(0f, 0f, -5f, 0f, 0f, 4.5f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.1f, 0f, 0f, true)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 10f, false)]
    public void IntersectSegment_StopsAtTheSegmentsEnd(float ox, float oy, float oz, float ax, float ay, float az, bool expected)
    {
        // The second vector is the whole displacement, not a direction: from z = -5, a length of 3
        // stops at -2, short of the face at -1, while 4.5 ends inside at -0.5.
        var box = new Bounds(Vector3.Zero, new Vector3(2f));

        Assert.Equal(expected, box.IntersectSegment(new Vector3(ox, oy, oz), new Vector3(ax, ay, az)));
    }
}
