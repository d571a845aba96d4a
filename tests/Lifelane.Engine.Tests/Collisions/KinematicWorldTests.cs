/*
 * Moves kinematic bodies by their transforms and checks that triggers, raycasts and later dynamic
 * bodies see them where they now are. KinematicRunner and Ground build the scene, with a Mover
 * carrying the runner at a steady speed. The first test stays kinematic throughout; the other two
 * bring in a dynamic body after a second, when a physics pose left at its starting point would
 * show.
 */
using Lifelane.Engine.Collisions;

namespace Lifelane.Engine.Tests.Collisions;

/// <summary>A world of kinematic bodies alone is not stepped; these pin what must still hold there and after.</summary>
public class KinematicWorldTests : EngineFixture
{
    /// <summary>
    /// The box is 1 high and centred at 0.5, so it stands exactly on the ground, whose top is at
    /// height 0. Its front face is 0.25 ahead of its position.
    /// </summary>
    private static GameObject KinematicRunner(float z, float speed)
    {
        var go = new GameObject("Player");
        go.transform.position = new Vector3(0f, 0.5f, z);
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 0.5f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<TriggerProbe>();
        go.AddComponent<Mover>().velocity = new Vector3(0f, 0f, speed);
        return go;
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 80f);
    }

    /// <summary>
    /// At speed 6 the runner covers about 9 units, passing right through the zone between z = 4.5
    /// and 5.5, so one enter and one exit are due.
    /// </summary>
    [Fact]
    public void KinematicOnly_RunnerMoves_TriggersAndRaysSeeItWhereItIs()
    {
        Ground();
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(0f, 0.5f, 5f);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 2f, 1f);
        box.isTrigger = true;
        var runner = KinematicRunner(0f, 6f);

        Advance(1.5f);

        Assert.Equal(1, runner.GetComponent<TriggerProbe>()!.Count("Enter:Zone"));
        Assert.Equal(1, runner.GetComponent<TriggerProbe>()!.Count("Exit:Zone"));
        var z = runner.transform.position.Z;
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, 30f), -Vector3.UnitZ, out var hit, 100f));
        Assert.Same(runner.GetComponent<BoxCollider>(), hit.collider);
        // The ray comes from ahead and must meet the front face, half the box's depth of 0.5
        // beyond the runner's position.
        Assert.Equal(z + 0.25f, hit.point.Z, 2);
    }

    /// <summary>
    /// In half a second the runner covers 3 units, more than the 2 to the ball, so it must reach
    /// and push it. With its body still at the start, it would miss the ball.
    /// </summary>
    [Fact]
    public void KinematicOnly_BallGetsBodyLater_PushedByRunnerFromItsCurrentPose()
    {
        Ground();
        var runner = KinematicRunner(0f, 6f);
        Advance(1f); // the runner is near z = 6 now, only ever placed, never simulated
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 0.5f, runner.transform.position.Z + 2f);
        ball.AddComponent<SphereCollider>();
        var ballBody = ball.AddComponent<Rigidbody>();

        Advance(0.5f);

        Assert.True(ballBody.velocity.Z > 4f, $"ball velocity {ballBody.velocity}");
        Assert.True(ball.transform.position.Z > runner.transform.position.Z + 0.7f);
    }

    [Fact]
    public void KinematicOnly_BlockMovedThenSwitchedToDynamic_FallsFromWhereItWas()
    {
        Ground();
        var block = new GameObject("Block");
        block.transform.position = new Vector3(0f, 3f, 0f);
        block.AddComponent<BoxCollider>();
        var rb = block.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        block.AddComponent<Mover>().velocity = new Vector3(2f, 0f, 0f);
        Advance(1f);
        // The block is stopped before its X is noted, so the final check also catches sideways
        // speed carried over into the dynamic body.
        block.GetComponent<Mover>()!.enabled = false;
        var x = block.transform.position.X;

        rb.isKinematic = false;
        Advance(3f);

        // Resting at 0.5 means the fall from 3 ended on top of the ground.
        Assert.Equal(0.5f, block.transform.position.Y, 1);
        Assert.Equal(x, block.transform.position.X, 1);
    }
}
