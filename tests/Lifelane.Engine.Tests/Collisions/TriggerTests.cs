/*
 * Checks which trigger callbacks reach which objects, how often and in what order. Zone builds a
 * trigger box and Runner a capsule moved by a Mover, and both carry a TriggerProbe whose log the
 * tests compare after stepping the loop. Callbacks come out of a physics pass, so a change to a
 * collider shows in the logs only after a further step. Several tests also query PhysicsSystem
 * directly for the pairs it holds.
 */
using Lifelane.Engine.Collisions;

namespace Lifelane.Engine.Tests.Collisions;

public class TriggerTests : EngineFixture
{
    /// <summary>
    /// The box reaches 2 m to each side, 1 m up and down, and half of length along Z, so a zone at
    /// 10 with length 6 covers z from 7 to 13.
    /// </summary>
    private static GameObject Zone(string name, float z, float length = 2f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 2f, length);
        box.isTrigger = true;
        go.AddComponent<TriggerProbe>();
        return go;
    }

    /// <summary>
    /// The runner has no Rigidbody; Mover changes its transform directly, so contacts must be found
    /// between plain colliders. At speed 0 it stays where it was put.
    /// </summary>
    private static GameObject Runner(float z, float speed = 0f)
    {
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = new Vector3(0f, 0f, z);
        go.AddComponent<CapsuleCollider>().radius = 0.3f;
        go.AddComponent<TriggerProbe>();
        go.AddComponent<Mover>().velocity = new Vector3(0f, 0f, speed);
        return go;
    }

    [Fact]
    public void PassThrough_RunnerCrossesZone_EnterAndExitOnceOnBothSides()
    {
        var zone = Zone("Gate", 10f);
        var quiet = zone.AddComponent<TriggerProbe>();
        quiet.enabled = false;
        var runner = Runner(0f, 10f);

        // At 10 m/s the runner is now at z = 10, in the middle of the gate, which covers 9 to 11.
        // The next second takes it to 20, well clear.
        Advance(1f);
        Assert.Equal(["Enter:Player"], zone.GetComponent<TriggerProbe>()!.log);
        Assert.Equal(["Enter:Gate"], runner.GetComponent<TriggerProbe>()!.log);

        Advance(1f);
        Assert.Equal(["Enter:Player", "Exit:Player"], zone.GetComponent<TriggerProbe>()!.log);
        Assert.Equal(["Enter:Gate", "Exit:Gate"], runner.GetComponent<TriggerProbe>()!.log);
        // Disabled behaviours hear contacts too, as game code expects.
        Assert.Equal(["Enter:Player", "Exit:Player"], quiet.log);
    }

    [Fact]
    public void OnePass_LeavingOneZoneForTheNext_ExitIsDeliveredBeforeEnter()
    {
        // Game code clears a flag on exit and sets it on enter (the narrow zones' shared count): the order matters.
        Zone("First", 0f);
        Zone("Second", 6f);
        var runner = Runner(0f);
        Step(2);
        // The jump from one zone into the other happens between two passes, so a single pass finds
        // both the exit and the enter and has to order them itself.
        runner.transform.position = new Vector3(0f, 0f, 6f);
        Step(2);
        Assert.Equal(["Enter:First", "Exit:First", "Enter:Second"], runner.GetComponent<TriggerProbe>()!.log);
    }

    [Fact]
    public void PassThrough_SolidRunnerInSolidZone_NoCallbacks()
    {
        var zone = Zone("Wall", 1f);
        // The wall covers z from 0 to 2 and does overlap the runner at 0, so the empty logs come
        // from neither collider being a trigger, not from a lack of contact.
        zone.GetComponent<BoxCollider>()!.isTrigger = false;
        var runner = Runner(0f);

        Step(5);

        Assert.Empty(zone.GetComponent<TriggerProbe>()!.log);
        Assert.Empty(runner.GetComponent<TriggerProbe>()!.log);
    }

    [Fact]
    public void OverlappingZones_RunnerCrossesBoth_EachCountedOnce()
    {
        // A covers z from 7 to 13 and B from 10 to 16, so the runner enters B before it leaves A
        // and is past both at z = 25.
        var a = Zone("A", 10f, 6f);
        var b = Zone("B", 13f, 6f);
        var runner = Runner(0f, 10f);
        var system = Loop.GetSystem<PhysicsSystem>()!;

        Advance(1.2f); // z = 12: inside both
        Assert.True(system.IsTouching(runner.GetComponent<Collider>()!, a.GetComponent<Collider>()!));
        Assert.True(system.IsTouching(runner.GetComponent<Collider>()!, b.GetComponent<Collider>()!));
        Advance(1.3f);

        var log = runner.GetComponent<TriggerProbe>()!.log;
        foreach (var entry in new[] { "Enter:A", "Enter:B", "Exit:A", "Exit:B" })
            Assert.Equal(1, runner.GetComponent<TriggerProbe>()!.Count(entry));
        Assert.True(log.IndexOf("Enter:B") < log.IndexOf("Exit:A"));
        Assert.Equal(1, a.GetComponent<TriggerProbe>()!.Count("Enter:Player"));
        Assert.Equal(1, b.GetComponent<TriggerProbe>()!.Count("Exit:Player"));
    }

    [Fact]
    public void KinematicBodies_BothMovedByTransforms_EnterOnce()
    {
        var zone = Zone("Pickup", 20f);
        zone.AddComponent<Rigidbody>().isKinematic = true;
        zone.AddComponent<Mover>().velocity = new Vector3(0f, 0f, -10f);
        var runner = Runner(0f, 10f);
        runner.AddComponent<Rigidbody>().isKinematic = true;

        // Zone and runner close in from 20 m apart at 10 m/s each and still overlap when time
        // stops, so no exit is expected yet.
        Advance(1f); // they meet at z = 10

        Assert.Equal(["Enter:Player"], zone.GetComponent<TriggerProbe>()!.log);
        Assert.Equal(["Enter:Pickup"], runner.GetComponent<TriggerProbe>()!.log);
    }

    [Fact]
    public void DynamicBody_FallsIntoZone_Enters()
    {
        var zone = Zone("Pool", 0f);
        // The zone is moved before the first step, so the ball, which starts at the origin, is not
        // inside it when the first pass runs. The pool then covers y from -6 to -4.
        zone.transform.position = new Vector3(0f, -5f, 0f);
        var ball = new GameObject("Ball");
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        var probe = ball.AddComponent<TriggerProbe>();

        Advance(1f); // y = -4.9: inside the pool, not yet through it

        Assert.Equal(["Enter:Pool"], probe.log);
        Assert.Equal(["Enter:Ball"], zone.GetComponent<TriggerProbe>()!.log);
    }

    public enum Leave
    {
        DisableCollider,
        DestroyCollider,
        DestroyObject,
        DeactivateObject,
    }

    /// <summary>
    /// The flag is true where the runner's object stays alive and active, so that its probe can
    /// still receive the exit. The zone must hear the exit in each case.
    /// </summary>
    [Theory]
    [InlineData(Leave.DisableCollider, true)]
    [InlineData(Leave.DestroyCollider, true)]
    [InlineData(Leave.DestroyObject, false)]
    [InlineData(Leave.DeactivateObject, false)]
    public void LeavingCollider_InsideZone_ExitOnceAtNextPass(Leave how, bool runnerHearsIt)
    {
        var zone = Zone("Gate", 0f);
        var runner = Runner(0f);
        // Both probes are fetched while the objects are intact, because the runner or its collider
        // may be gone when the logs are read.
        var runnerProbe = runner.GetComponent<TriggerProbe>()!;
        var zoneProbe = zone.GetComponent<TriggerProbe>()!;
        Step(2);
        Assert.Equal(["Enter:Player"], zoneProbe.log);

        switch (how)
        {
            case Leave.DisableCollider: runner.GetComponent<Collider>()!.enabled = false; break;
            case Leave.DestroyCollider: Object.DestroyImmediate(runner.GetComponent<Collider>()); break;
            case Leave.DestroyObject: Object.Destroy(runner); break;
            default: runner.SetActive(false); break;
        }
        // More steps than the exit needs, so an exit sent again on a later pass would show up in
        // the log.
        Step(5);

        Assert.Equal(["Enter:Player", "Exit:Player"], zoneProbe.log);
        Assert.Equal(runnerHearsIt ? ["Enter:Gate", "Exit:Gate"] : ["Enter:Gate"], runnerProbe.log);
        Assert.Equal(0, Loop.GetSystem<PhysicsSystem>()!.TriggerPairCount);
    }

    [Fact]
    public void DisabledCollider_EnabledAgainInsideZone_EntersAgain()
    {
        var zone = Zone("Gate", 0f);
        var runner = Runner(0f);
        Step(2);
        var collider = runner.GetComponent<Collider>()!;
        collider.enabled = false;
        // These steps let a pass see the collider switched off and send the exit; without one in
        // between, the second enter would have no exit before it.
        Step(2);
        collider.enabled = true;
        Step(2);

        Assert.Equal(["Enter:Player", "Exit:Player", "Enter:Player"], zone.GetComponent<TriggerProbe>()!.log);
    }

    [Fact]
    public void SphereNearBoxCorner_BoundsOverlapButVolumesDoNot_NoEnter()
    {
        var zone = Zone("Corner", 0f);
        var ball = new GameObject("Ball");
        // Box corner at (2, 1, 1); the sphere's box reaches past it, the sphere does not.
        ball.transform.position = new Vector3(2.5f, 1.5f, 1.5f);
        // The sphere's centre is sqrt(3 × 0.5²) = 0.866 from the corner, more than its radius of
        // 0.7, while its bounds start at x = 1.8, inside the box's limit of 2.
        ball.AddComponent<SphereCollider>().radius = 0.7f;

        Step(2);

        Assert.Empty(zone.GetComponent<TriggerProbe>()!.log);
    }

    [Fact]
    public void CollidersOnOneObject_Overlapping_DoNotTriggerEachOther()
    {
        var zone = Zone("Gate", 0f);
        // The sphere is solid and sits at the trigger box's centre, so only their shared object
        // can keep this pair silent.
        zone.AddComponent<SphereCollider>();

        Step(2);

        Assert.Empty(zone.GetComponent<TriggerProbe>()!.log);
    }

    [Fact]
    public void InstantiatedCopy_OfLiveZone_TriggersOnItsOwn()
    {
        var zone = Zone("Gate", 0f);
        // Changed from the size set in Zone, so the copy proves that it takes the live value.
        zone.GetComponent<BoxCollider>()!.size = new Vector3(1f, 1f, 1f);
        var copy = Object.Instantiate(zone, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        Runner(10f);

        Step(2);

        Assert.Equal(new Vector3(1f, 1f, 1f), copy.GetComponent<BoxCollider>()!.size);
        Assert.Equal(["Enter:Player"], copy.GetComponent<TriggerProbe>()!.log);
        // Only the copy is near the runner. An entry here would mean that the two probes share one
        // log or that the copy's contact was reported to the source.
        Assert.Empty(zone.GetComponent<TriggerProbe>()!.log);
    }
}
