/*
 * Checks which positions a trail keeps as its object moves: new points by distance, old ones
 * dropped by age, and the oldest overwritten when storage is full. Each test moves the object and
 * then steps the engine, because the trail samples during the tick.
 */
using Lifelane.Engine.Effects;

namespace Lifelane.Engine.Tests.Effects;

public sealed class TrailRendererTests : EngineFixture
{
    [Fact]
    public void Trail_AddsPointsByDistance_AndForgetsOldOnes()
    {
        var go = new GameObject("Runner");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.5f;

        for (var i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(0, 0, i * 0.1f); // too close together: one point
            Step();
        }
        // The points are at z = 0 and z = 0.5: a gap equal to the minimum distance is enough. The
        // next loop adds z = 1 to 10, making 12 after 20 frames, or 0.33 s.
        Assert.Equal(2, trail.positionCount);

        for (var i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(0, 0, 1 + i);
            Step();
        }
        Assert.Equal(12, trail.positionCount); // none older than 0.5 s yet
        Assert.Equal(new Vector3(0, 0, 10), trail.GetPosition(trail.positionCount - 1));
        Assert.True(trail.GetPosition(0).Z < trail.GetPosition(1).Z);

        Advance(0.6f);
        Assert.Equal(1, trail.positionCount); // only the point where it stands (resampled after it expired)
        trail.emitting = false;
        Advance(0.6f);
        Assert.Equal(0, trail.positionCount);
    }

    /// <summary>
    /// Every move is long enough to add a point, and 300 frames last only 5 s of the 100 s allowed,
    /// so nothing expires. Only capacity limits the trail: 128 points, from x = 172 to x = 299.
    /// </summary>
    [Fact]
    public void Trail_RingBuffer_KeepsNewestWhenFull()
    {
        var go = new GameObject("Fast");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 100f;
        trail.minVertexDistance = 0.01f;
        for (var i = 0; i < 300; i++)
        {
            go.transform.position = new Vector3(i, 0, 0);
            Step();
        }
        Assert.Equal(128, trail.positionCount);
        Assert.Equal(new Vector3(299, 0, 0), trail.GetPosition(127));
        Assert.Equal(new Vector3(172, 0, 0), trail.GetPosition(0));
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }
}
