/*
 * Checks the geometry and hierarchy rules of Transform: Euler conversion, axis directions, world
 * pose under a moving parent, reparenting and name search. Tests set a pose directly and read the
 * result back at once, without running a frame. Computed vectors are mostly compared through
 * AssertClose, since rotation introduces rounding.
 */
namespace Lifelane.Engine.Tests.Core;

public class TransformTests : EngineFixture
{
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0, 0, 0 },
        { 30, 0, 0 },
        { 0, 45, 0 },
        { 0, 0, 60 },
        { 10, 200, 30 },
        { 350, 90.5f, 5 },
        { 45, 45, 45 },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var back = QuaternionUtil.Euler(t.eulerAngles);
        // Compares the rotations, not the numbers, because different Euler triples can describe
        // the same orientation; 350 degrees, for instance, equals -10.
        Assert.True(QuaternionUtil.Angle(back, QuaternionUtil.Euler(x, y, z)) < 0.01f);
    }

    [Fact]
    public void PositiveYaw_TurnsForwardTowardsRight()
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        // Fixes the sign convention: forward is +Z at rest, a yaw of 90 turns it to +X, and a
        // pitch of 90 turns it down to -Y.
        AssertClose(Vector3.UnitX, t.forward);
        t.eulerAngles = new Vector3(90, 0, 0);
        AssertClose(-Vector3.UnitY, t.forward);
    }

    [Fact]
    public void ChildWorldPose_FollowsParentChanges()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 2);
        Assert.Equal(new Vector3(0, 0, 2), child.position);

        parent.position = new Vector3(1, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // Scale applies first, then rotation, then translation: (0, 0, 2) doubles to (0, 0, 4),
        // the yaw turns it to (4, 0, 0), and the parent's position makes it (5, 0, 0).
        AssertClose(new Vector3(5, 0, 0), child.position);
        AssertClose(child.position, parent.TransformPoint(child.localPosition));
        AssertClose(child.localPosition, parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void SetParent_WorldPositionStays_KeepsWorldPose()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(3, 1, 0);
        a.eulerAngles = new Vector3(0, 30, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(0, 0, 5);

        // Keeping the world pose means that the local position is recomputed against the moved and
        // rotated parent.
        b.SetParent(a, worldPositionStays: true);
        AssertClose(new Vector3(0, 0, 5), b.position);

        var c = new GameObject("c").transform;
        c.position = new Vector3(0, 0, 5);
        c.SetParent(a, worldPositionStays: false);
        // With worldPositionStays false the old numbers are kept as local values, so the object
        // moves in the world instead.
        AssertClose(new Vector3(0, 0, 5), c.localPosition);
        Assert.Same(a, b.parent);
        Assert.Equal(2, a.childCount);
    }

    [Fact]
    public void Reparenting_UnderInactiveParent_DeactivatesHierarchy()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("go");
        // The object's own flag is never touched. Its effective state follows the new parent and
        // returns once it is detached.
        go.transform.SetParent(off.transform);
        Assert.False(go.activeInHierarchy);
        go.transform.SetParent(null);
        Assert.True(go.activeInHierarchy);
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 11));
        AssertClose(Vector3.UnitZ, t.forward);
        // The direction is target minus position: (-9, 0, 1) minus (1, 0, 1) gives (-10, 0, 0),
        // hence -X.
        t.LookAt(new Vector3(-9, 0, 1));
        AssertClose(-Vector3.UnitX, t.forward);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void FindDeep_TakesItselfThenTheFirstMatchDepthFirst()
    {
        var root = new GameObject("Root").transform;
        var a = new GameObject("A", root).transform;
        var deep = new GameObject("Hand", a).transform;
        // This second "Hand" sits closer to the root but comes after A. A breadth-first search
        // would return it, while depth-first reaches the one under A first.
        new GameObject("Hand", root);

        Assert.Same(root, root.FindDeep("Root"));
        Assert.Same(deep, root.FindDeep("Hand"));
        Assert.Null(root.FindDeep("Foot"));
        // The search only goes downward, so a child does not find its own parent.
        Assert.Null(a.FindDeep("Root"));
    }
}
