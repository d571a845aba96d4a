/*
 * Runs the physics loop over small scenes and checks how a Rigidbody and its transform drive each
 * other. Dynamic bodies must write their motion to the transform, kinematic ones must follow it,
 * and a position set by code must reach the simulation. Each test builds objects, advances time
 * with Advance, Step or a single Loop.Tick, and then compares the result with hand-worked
 * mechanics. Tolerances are loose where contacts or many steps are involved and exact where
 * nothing may move at all.
 */
using Lifelane.Engine.Collisions;

namespace Lifelane.Engine.Tests.Collisions;

public class RigidbodyTests : EngineFixture
{
    /// <summary>
    /// The ground has no Rigidbody and so acts as fixed level geometry. With its top at zero, a
    /// resting object's expected height is just the distance from its origin down to its lowest
    /// point.
    /// </summary>
    private static BoxCollider Ground()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f); // top at y = 0
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(40f, 1f, 40f);
        return box;
    }

    [Fact]
    public void DynamicSphere_DroppedOnGround_RestsOnItAndTransformFollows()
    {
        Ground();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = ball.AddComponent<Rigidbody>();

        // Free fall for 0.5 s covers about 1.2 m, so the ball should be near y = 3.8, well inside
        // the range below.
        Advance(0.5f);
        Assert.InRange(ball.transform.position.Y, 0.5f, 4.5f); // falling, not yet down
        Advance(3f);

        Assert.Equal(0.5f, ball.transform.position.Y, 1);
        Assert.True(rb.velocity.Length() < 0.1f);
        Assert.True(rb.IsSleeping(), $"v {rb.velocity} w {rb.angularVelocity} p {rb.position}");

        // The body is asleep at this point, so the push also has to wake it. Rising at 5 m/s for
        // 0.2 s against gravity lifts it about 0.8 m, from 0.5 to roughly 1.3.
        rb.AddForce(Vector3.UnitY * 5f, ForceMode.VelocityChange);
        Advance(0.2f);
        Assert.False(rb.IsSleeping());
        Assert.True(ball.transform.position.Y > 1f, $"y = {ball.transform.position.Y}");
    }

    [Fact]
    public void BodyWithChildCollider_Dropped_RestsOnChildShape()
    {
        Ground();
        // The crate has no collider of its own. Its body has to take over the child's box, or
        // nothing would stop it at the ground.
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 4f, 0f);
        var child = new GameObject("Base", crate.transform);
        child.transform.localPosition = new Vector3(0f, -1f, 0f);
        child.AddComponent<BoxCollider>().size = new Vector3(2f, 0.5f, 2f);
        crate.AddComponent<Rigidbody>();

        Advance(3f);

        // The child's box bottom (1.25 m below the root) stands on the ground.
        Assert.Equal(1.25f, crate.transform.position.Y, 1);
    }

    [Fact]
    public void Gravity_SetToZero_BodyFloats()
    {
        Physics.gravity = Vector3.Zero;
        // This body has no collider at all and must still be simulated; the exact comparison below
        // allows no drift.
        var rb = new GameObject("Balloon").AddComponent<Rigidbody>();

        Advance(1f);

        Assert.Equal(Vector3.Zero, rb.transform.position);
        Assert.Equal(Vector3.Zero, Physics.gravity);
    }

    [Fact]
    public void Ball_KickedAfterGettingBodyAtRunTime_FliesForwardAndUp()
    {
        Ground();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 0.5f, 0f);
        // The loop runs before the ball has a collider or body, so both have to join a simulation
        // that is already under way.
        Step(3);

        ball.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.mass = 0.5f;
        // Divided by the mass of 0.5 kg, the impulse gives 4 m/s up and 6 m/s forward. After 0.3 s
        // that is about z = 1.8 and y = 1.26, a little above the limits below.
        rb.AddForce(new Vector3(0f, 2f, 3f), ForceMode.Impulse);
        Advance(0.3f);

        Assert.True(ball.transform.position.Z > 1.5f, $"z = {ball.transform.position.Z}");
        Assert.True(ball.transform.position.Y > 1f, $"y = {ball.transform.position.Y}");
        Assert.True(rb.velocity.Z > 5f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f)] // 100 N × 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 2f)] // 100 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 50f)] // 100 N s / 2 kg
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void AddForce_EachMode_VelocityAfterOneStep(ForceMode mode, float expected)
    {
        var rb = new GameObject("Body").AddComponent<Rigidbody>();
        rb.mass = 2f;
        rb.useGravity = false;
        rb.AddForce(new Vector3(0f, 0f, 100f), mode);

        // One tick of exactly one fixed step. The Force and Acceleration rows depend on that step
        // being 0.02 s, while the Impulse and VelocityChange rows do not depend on its length.
        Loop.Tick(Time.fixedDeltaTime);

        Assert.Equal(expected, rb.velocity.Z, 3);
    }

    [Fact]
    public void AddTorque_VelocityChange_SpinsAboutAxisAndTurnsTransform()
    {
        var go = new GameObject("Spinner");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        // With drag removed the spin stays at π rad/s, so half a second turns the box by π / 2,
        // which is the 90° checked below.
        rb.angularDrag = 0f;
        rb.AddTorque(new Vector3(0f, MathF.PI, 0f), ForceMode.VelocityChange);

        Advance(0.5f);

        Assert.Equal(MathF.PI, rb.angularVelocity.Y, 2);
        Assert.Equal(90f, go.transform.eulerAngles.Y, 0);
    }

    [Theory]
    [InlineData(0f, 2.4f)] // about the long side's axis: I = (1 + 4) / 12
    [InlineData(90f, 6f)] // turned so world Y is the long axis: I = (1 + 1) / 12
    public void AddTorque_ImpulseOnLongBox_GoesThroughInertiaInBodySpace(float pitch, float expected)
    {
        // The body keeps its default mass, and the expected values fit 1 kg. A unit impulse gives
        // a spin of 1 / I: 12 / 5 = 2.4 while the 2 m side lies across world Y, and 12 / 2 = 6
        // once the pitch of 90° stands that side upright. Using the inertia without the body's
        // rotation would give 2.4 in both rows.
        var go = new GameObject("Plank");
        go.transform.eulerAngles = new Vector3(pitch, 0f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 2f);
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.angularDrag = 0f;
        rb.AddTorque(Vector3.UnitY, ForceMode.Impulse);

        Loop.Tick(Time.fixedDeltaTime);

        Assert.Equal(expected, rb.angularVelocity.Y, 1);
    }

    [Fact]
    public void Constraints_FrozenAxes_IgnoreVelocityChanges()
    {
        var rb = new GameObject("Slider").AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        // The X part must be dropped and the Z part kept: 2 m/s for 0.5 s is 1 m, and the check at
        // 0.9 leaves some slack.
        rb.AddForce(new Vector3(3f, 0f, 2f), ForceMode.VelocityChange);
        rb.AddTorque(Vector3.UnitY * 5f, ForceMode.VelocityChange);

        Advance(0.5f);

        Assert.Equal(0f, rb.transform.position.X, 4);
        Assert.True(rb.transform.position.Z > 0.9f);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void KinematicPaddle_MovedByTransform_KnocksBallAway()
    {
        Ground();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 0.5f, 2f);
        ball.AddComponent<SphereCollider>();
        var ballBody = ball.AddComponent<Rigidbody>();
        var paddle = new GameObject("Paddle");
        paddle.transform.position = new Vector3(0f, 0.5f, 0f);
        paddle.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 0.5f);
        paddle.AddComponent<Rigidbody>().isKinematic = true;
        // The paddle is moved only through its transform, so the simulation has to work out its
        // speed from that movement; a paddle treated as standing still at each new place would not
        // pass on its 6 m/s. The gap between the surfaces is 1.5 - 0.25 = 1.25 m, closed in about
        // 0.21 s of the 0.4 s run.
        paddle.AddComponent<Mover>().velocity = new Vector3(0f, 0f, 6f);

        Advance(0.4f);

        Assert.True(ballBody.velocity.Z > 4f, $"ball velocity {ballBody.velocity}");
        // Paddle and ball touch at a centre distance of 0.25 + 0.5 = 0.75 m, so 0.7 allows only a
        // slight overlap.
        Assert.True(ball.transform.position.Z > paddle.transform.position.Z + 0.7f);
    }

    [Fact]
    public void KinematicBody_ForcesAndGravity_StaysPut()
    {
        // Gravity is left on, so the exact comparison below covers both the impulse and the
        // constant pull.
        var rb = new GameObject("Post").AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);

        Advance(1f);

        Assert.Equal(Vector3.Zero, rb.transform.position);
    }

    /// <summary>
    /// The list runs from bottom to top, so its last entry is the highest block. With six blocks
    /// that one starts at x = 2 and y = 5.5.
    /// </summary>
    private static List<Transform> LeaningTower(int count)
    {
        var boxes = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Block" + i);
            // Each block sits 0.4 m further out than the one below it: held up only while kinematic.
            go.transform.position = new Vector3(i * 0.4f, 0.5f + i, 0f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().isKinematic = true;
            boxes.Add(go.transform);
        }
        return boxes;
    }

    [Fact]
    public void Tower_KinematicThenSwitchedToDynamic_StandsThenFalls()
    {
        Ground();
        var tower = LeaningTower(6);
        var top = tower[^1];
        var start = top.position;

        Advance(2f);
        Assert.Equal(start, top.position);

        // The bodies are already in the simulation as kinematic ones, so this checks a change of
        // kind on live bodies. The top block must then drop from 5.5 to below 3.5.
        foreach (var block in tower)
            block.GetComponent<Rigidbody>()!.isKinematic = false;
        Advance(4f);

        Assert.True(top.position.Y < start.Y - 2f, $"top still at {top.position}");
        foreach (var block in tower)
            Assert.True(block.position.Y > 0f, $"{block.name} fell through the ground: {block.position}");
    }

    [Fact]
    public void DestroyedBody_ColliderStays_BecomesLevelGeometry()
    {
        Ground();
        var step = new GameObject("Step");
        step.transform.position = new Vector3(0f, 0.5f, 0f);
        step.AddComponent<BoxCollider>();
        var stepBody = step.AddComponent<Rigidbody>();
        stepBody.isKinematic = true;
        // These steps let the body enter the simulation first, so that destroying it has to hand
        // the collider back as fixed geometry.
        Step(2);
        Object.DestroyImmediate(stepBody);
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();

        Advance(3f);

        // The step's top is at y = 1 and the ball's radius is 0.5. A result of 0.5 would mean that
        // the collider vanished with its body and the ball fell to the ground.
        Assert.Equal(1.5f, ball.transform.position.Y, 1);
    }

    [Fact]
    public void DynamicBody_TransformMovedByCode_SimulationContinuesFromThere()
    {
        var rb = new GameObject("Body").AddComponent<Rigidbody>();
        rb.useGravity = false;
        Step(2);

        // After two steps the simulation holds this body at the origin. The new position has to be
        // taken over before the next result is written back, or the body would return to zero.
        rb.transform.position = new Vector3(7f, 0f, 0f);
        Step(2);

        Assert.Equal(new Vector3(7f, 0f, 0f), rb.transform.position);
        Assert.Equal(new Vector3(7f, 0f, 0f), rb.position);
    }
}
