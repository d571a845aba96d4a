/*
 * Mirrors the registered colliders and bodies into a Jitter world and steps it. Registering a body
 * creates its simulated body at once, but shapes are attached later by SyncShapes, only when a
 * step is really needed. Simulate then feeds in poses, mass and pending velocity changes, steps,
 * and copies the poses of awake dynamic bodies back. Each body's writtenVersion holds the
 * transform version last exchanged, which is how a move made from outside is told from the
 * system's own write.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Lifelane.Engine.Collisions;

/// <summary>
/// The physics of one engine loop, created when the first collider or body registers. Each fixed step:
/// the transforms of kinematic bodies and level geometry are pushed into the simulation, the simulation
/// steps, dynamic bodies write their poses back into their transforms, then the trigger pass runs.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Largest difference per component at which an attached shape is kept instead of rebuilt.
    /// </summary>
    private const float ShapeTolerance = 1e-4f;
    /// <summary>
    /// A squared speed, so it can be compared with LengthSquared: drag stops acting at 0.1 units
    /// per second.
    /// </summary>
    private const float DragFloor = 0.1f * 0.1f;
    /// <summary>
    /// Distance in one fixed step; with a step of 0.02 s, anything faster than 100 units per second
    /// is a teleport.
    /// </summary>
    private const float TeleportDistance = 2f;

    private readonly World _world;
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly TriggerPass _triggers = new();
    /// <summary>
    /// Grows whenever a body registers or unregisters, which makes every collider's cached body
    /// stale at once.
    /// </summary>
    private int _bodyStamp;
    private bool _disposed;

    public PhysicsSystem()
    {
        WarmOnce();
        _world = new World { SubstepCount = 2 };
        _world.Gravity = PhysicsConvert.ToJitter(DefaultGravity);
    }

    internal Vector3 gravity { get; set; } = DefaultGravity;

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Trigger pairs currently touching.</summary>
    public int TriggerPairCount => _triggers.PairCount;

    internal static PhysicsSystem Require() => EngineLoop.Require().GetOrAddSystem<PhysicsSystem>();

    internal bool IsTouching(Collider a, Collider b) => _triggers.IsTouching(a, b);

    protected internal override void FixedStep()
    {
        if (_disposed)
            return;
        // Without bodies nothing can be pushed, so the world is left alone and only triggers are
        // handled.
        if (_bodies.Count > 0)
            Simulate(Time.fixedDeltaTime);
        _triggers.Run();
    }

    /// <summary>Runs the trigger pass alone, as a fixed step would after simulating (benchmarks measure it).</summary>
    internal void RunTriggerPass() => _triggers.Run();

    protected internal override void Shutdown()
    {
        // Colliders and bodies may still unregister after this; the flag keeps those calls away
        // from the disposed world.
        _disposed = true;
        _world.Dispose();
    }

    private void Simulate(float dt)
    {
        var g = PhysicsConvert.ToJitter(gravity);
        if (_world.Gravity != g)
            _world.Gravity = g;
        // Shapes matter only to the simulation; syncing catches up whenever stepping resumes.
        var stepWorld = NeedsStep();
        // The answer has to be taken before the loop below, which updates the versions and clears
        // the pending changes that NeedsStep reads. Syncing also comes first because attaching or
        // detaching a shape sets massDirty, which the loop then settles before the step.
        if (stepWorld)
            SyncShapes();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.isKinematic && !stepWorld)
                HoldKinematic(rb);
            else if (rb.isKinematic)
                DriveKinematic(rb, dt);
            else if (rb.transform.version != rb.writtenVersion)
                PushPose(rb);
            // Inertia is derived from the attached shapes, so this follows the sync, and it
            // precedes ApplyVelocityChanges, which reads the inverse inertia.
            if (rb.massDirty)
            {
                rb.body!.SetMassInertia(rb.mass);
                rb.massDirty = false;
            }
            if (!rb.isKinematic)
                ApplyVelocityChanges(rb, dt);
        }
        if (!stepWorld)
            return;
        _world.Step(dt, false);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.body!;
            // Sleeping bodies have not moved; skipping them also keeps their transform versions
            // unchanged.
            if (rb.isKinematic || !body.IsActive)
                continue;
            var t = rb.transform;
            t.SetPositionAndRotation(PhysicsConvert.ToVector(body.Position), PhysicsConvert.ToQuaternion(body.Orientation));
            // Taken after the write, or the next step would mistake the system's own write for an
            // outside move and push the pose back.
            rb.writtenVersion = t.version;
        }
    }

    /// <summary>
    /// Kinematic bodies need the simulation only to push dynamic ones, so a world of kinematic bodies alone
    /// (the runner's character) is not stepped. A sleeping body still gets the step when a kinematic one
    /// moves, as that may wake it; a pending velocity change wakes its body, so it counts as awake.
    /// </summary>
    private bool NeedsStep()
    {
        // One awake dynamic body settles the answer. Otherwise both flags are needed: a sleeping
        // crate beside a still platform gives false, and true once the platform moves.
        var sleeping = false;
        var kinematicMoved = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.isKinematic)
            {
                // Linear speed left over from the previous drive counts as movement too.
                kinematicMoved |= rb.transform.version != rb.writtenVersion || rb.body!.Velocity != JVector.Zero;
                continue;
            }
            if (rb.body!.IsActive || rb.pendingVelocityChange != Vector3.Zero || rb.pendingAngularVelocityChange != Vector3.Zero ||
                rb.pendingAngularImpulse != Vector3.Zero)
                return true;
            sleeping = true;
        }
        return sleeping && kinematicMoved;
    }

    /// <summary>Without a step a kinematic body is placed at its pose, so a dynamic body appearing later meets it there.</summary>
    private void HoldKinematic(Rigidbody rb)
    {
        var body = rb.body!;
        if (rb.transform.version != rb.writtenVersion)
            PushPose(rb);
        if (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>
    /// Places the body at its transform's pose at once and leaves its velocity as it is. Does
    /// nothing for a Rigidbody that has no simulated body.
    /// </summary>
    internal void PushPose(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null)
            return;
        var t = rb.transform;
        body.Position = PhysicsConvert.ToJitter(t.position);
        body.Orientation = PhysicsConvert.ToJitter(t.rotation);
        rb.writtenVersion = t.version;
    }

    /// <summary>
    /// A kinematic body reaches its transform's pose by moving there over the step, so the bodies it runs
    /// into are pushed with its speed; a jump too long for one step is a teleport.
    /// </summary>
    private void DriveKinematic(Rigidbody rb, float dt)
    {
        var body = rb.body!;
        var t = rb.transform;
        // The transform stood still since the last drive, so that drive's speed must be cleared or
        // the step would carry the body past its pose.
        if (t.version == rb.writtenVersion)
        {
            if (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            return;
        }
        var target = t.position;
        var delta = target - PhysicsConvert.ToVector(body.Position);
        // The test on dt also guards the divisions below.
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance || dt <= 0f)
        {
            PushPose(rb);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        // The world-space rotation that leads from the body's current orientation to the target.
        var turn = t.rotation * Quaternion.Conjugate(PhysicsConvert.ToQuaternion(body.Orientation));
        // A quaternion and its negative are the same rotation; a W of zero or more picks the
        // shorter way round.
        if (turn.W < 0f)
            turn = -turn;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sinHalf = axis.Length();
        // Angle over time along the unit axis. A quarter turn has sinHalf and W of 0.707, so the
        // angle is 1.571 and a 0.02 s step needs 78.5 radians per second. For tiny turns the sine
        // equals the angle closely enough, which avoids dividing by a length near zero.
        var angular = sinHalf > 1e-6f ? axis / sinHalf * (2f * MathF.Atan2(sinHalf, turn.W) / dt) : axis * (2f / dt);
        // A move of 0.1 units in 0.02 s becomes 5 units per second.
        body.Velocity = PhysicsConvert.ToJitter(delta / dt);
        body.AngularVelocity = PhysicsConvert.ToJitter(angular);
        // The body only arrives during the step, but the move counts as handed over; an unchanged
        // version next time means stop.
        rb.writtenVersion = t.version;
    }

    /// <summary>
    /// Applies what was gathered since the last step exactly once, then drag. Expects a dynamic
    /// body whose mass is already up to date.
    /// </summary>
    private static void ApplyVelocityChanges(Rigidbody rb, float dt)
    {
        var body = rb.body!;
        if (rb.pendingVelocityChange != Vector3.Zero || rb.pendingAngularVelocityChange != Vector3.Zero || rb.pendingAngularImpulse != Vector3.Zero)
        {
            var w = body.AngularVelocity + PhysicsConvert.ToJitter(rb.pendingAngularVelocityChange);
            if (rb.pendingAngularImpulse != Vector3.Zero)
            {
                // Through the inertia in body space: world impulse in, world angular velocity out.
                var q = body.Orientation;
                var local = JVector.ConjugatedTransform(PhysicsConvert.ToJitter(rb.pendingAngularImpulse), q);
                w += JVector.Transform(JVector.Transform(local, body.InverseInertia), q);
            }
            body.Velocity += PhysicsConvert.ToJitter(rb.pendingVelocityChange);
            body.AngularVelocity = w;
            // Waking comes before the activity check below, so a body that was asleep gets drag on
            // its new velocity in this same step.
            body.SetActivationState(true);
            rb.pendingVelocityChange = default;
            rb.pendingAngularVelocityChange = default;
            rb.pendingAngularImpulse = default;
        }
        if (!body.IsActive)
            return;
        // Writing a velocity keeps a body awake, so drag leaves the slow ones to fall asleep.
        if (rb.drag > 0f && body.Velocity.LengthSquared() > DragFloor)
            body.Velocity *= 1f / (1f + rb.drag * dt);
        // Dividing instead of subtracting keeps the factor between 0 and 1 however strong the
        // drag: 2 at 0.02 s gives 1 / 1.04, about 0.96, and 1000 gives 1 / 21, where subtracting
        // would reverse the spin.
        if (rb.angularDrag > 0f && body.AngularVelocity.LengthSquared() > DragFloor)
            body.AngularVelocity *= 1f / (1f + rb.angularDrag * dt);
    }

    internal void Register(Collider c)
    {
        if (c.systemIndex >= 0)
            return;
        c.system = this;
        c.systemIndex = _colliders.Count;
        // Matches no real stamp, as those count up from zero, so the first ResolveBody searches
        // afresh.
        c.bodyStamp = -1;
        _colliders.Add(c);
        _triggers.Add(c);
    }

    internal void Unregister(Collider c)
    {
        // Makes a second call harmless, as when a collider is disabled and then destroyed.
        if (c.systemIndex < 0 || !ReferenceEquals(c.system, this))
            return;
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        // Fills the gap with the last entry, so removal needs no shifting but list order changes.
        // Removing index 1 of 4 moves the entry at 3 to 1. The removed collider's own index is
        // reset last, because it may itself be that last entry.
        _colliders[c.systemIndex] = moved;
        moved.systemIndex = c.systemIndex;
        _colliders.RemoveAt(last);
        c.systemIndex = -1;
        _triggers.Remove(c);
        if (_disposed)
            return;
        DetachShape(c);
        ReleaseStaticBody(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.systemIndex >= 0 || _disposed)
            return;
        rb.system = this;
        rb.systemIndex = _bodies.Count;
        _bodies.Add(rb);
        var body = _world.CreateRigidBody();
        // Lets DetachShape find the Rigidbody whose mass must be redone; static bodies carry no
        // tag.
        body.Tag = rb;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.useGravity;
        body.AllowedMotion = PhysicsConvert.ToMotionAxes(rb.constraints);
        body.Damping = (0f, 0f); // drag is ours, in the engine's units
        rb.body = body;
        // Also records the transform version, so the new body does not count as moved in its first
        // step.
        PushPose(rb);
        if (!rb.isKinematic)
        {
            body.Velocity = PhysicsConvert.ToJitter(rb.velocity);
            body.AngularVelocity = PhysicsConvert.ToJitter(rb.angularVelocity);
        }
        // No shape is attached yet; the mass is set in the next Simulate, after any sync.
        rb.massDirty = true;
        _bodyStamp++;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.systemIndex < 0 || !ReferenceEquals(rb.system, this))
            return;
        rb.CaptureState();
        var last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[rb.systemIndex] = moved;
        moved.systemIndex = rb.systemIndex;
        _bodies.RemoveAt(last);
        rb.systemIndex = -1;
        var body = rb.body;
        rb.body = null;
        _bodyStamp++;
        if (_disposed || body is null)
            return;
        // Shapes must leave the body before it is removed. The raised stamp makes their colliders
        // look for a body again, and the next sync hosts them on another body or on a static one.
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (ReferenceEquals(_colliders[i].jitterHost, body))
                DetachShape(_colliders[i]);
        }
        _world.Remove(body);
    }

    internal Rigidbody? ResolveBody(Collider c)
    {
        // The cached answer, which may be null, holds until a body comes or goes or the collider
        // gets another parent.
        if (c.bodyStamp != _bodyStamp || !ReferenceEquals(c.cachedParent, c.transform.parent))
        {
            c.cachedBody = c.FindBody();
            c.cachedParent = c.transform.parent;
            c.bodyStamp = _bodyStamp;
        }
        return c.cachedBody;
    }

    /// <summary>Keeps the simulation's shapes in line with the solid colliders: host body, pose on it, size.</summary>
    private void SyncShapes()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // A collider switched to trigger gives up its simulated presence here; both calls do
            // nothing if it had none.
            if (c.isTrigger)
            {
                DetachShape(c);
                ReleaseStaticBody(c);
                continue;
            }
            ref readonly var s = ref c.WorldShape;
            var rb = ResolveBody(c);
            JitterBody host;
            Vector3 localCenter;
            Quaternion localRotation;
            if (rb is null)
            {
                // Level geometry: a static body of its own, standing where the volume stands.
                host = c.staticBody ??= CreateStaticBody();
                var version = c.transform.version;
                if (version != c.staticPoseVersion)
                {
                    host.Position = PhysicsConvert.ToJitter(s.center);
                    host.Orientation = PhysicsConvert.ToJitter(s.rotation);
                    c.staticPoseVersion = version;
                }
                localCenter = Vector3.Zero;
                localRotation = Quaternion.Identity;
            }
            else
            {
                ReleaseStaticBody(c);
                host = rb.body!;
                if (ReferenceEquals(rb.gameObject, c.gameObject))
                {
                    // The body has no scale of its own, so the offset is scaled here: a center of
                    // (0, 1, 0) at scale 2 becomes (0, 2, 0).
                    localCenter = c.center * c.transform.lossyScale;
                    localRotation = Quaternion.Identity;
                }
                else
                {
                    // A collider on a child is expressed in the body's frame. With the body at (1,
                    // 0, 0) turned 90 degrees about Y, a volume centred at (1, 0, 2) gets the
                    // local center (-2, 0, 0).
                    var inverse = Quaternion.Conjugate(rb.transform.rotation);
                    localCenter = Vector3.Transform(s.center - rb.transform.position, inverse);
                    localRotation = Quaternion.Normalize(inverse * s.rotation);
                }
            }
            var dims = Dimensions(c, s);
            // Everything compared is relative to the host, so a body that merely moves keeps its
            // shapes. A new host, size or local pose detaches the shape, and the check below
            // builds another.
            if (c.jitterShape is not null && (!ReferenceEquals(c.jitterHost, host) || !Near(dims, c.jitterDims) ||
                !Near(localCenter, c.jitterLocalCenter) || !Near(localRotation, c.jitterLocalRotation)))
                DetachShape(c);
            if (c.jitterShape is null)
                AttachShape(c, host, rb, dims, localCenter, localRotation);
        }
    }

    private JitterBody CreateStaticBody()
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>
    /// Packs the size for comparison. The capsule's axis goes in as a number, so a changed
    /// direction rebuilds the shape even when its radius and length stay the same.
    /// </summary>
    private static Vector3 Dimensions(Collider c, in WorldShape s) => s.kind switch
    {
        ShapeKind.Box => s.halfExtents,
        ShapeKind.Sphere => new Vector3(s.radius, 0f, 0f),
        _ => new Vector3(s.radius, s.halfSegment, ((CapsuleCollider)c).Axis),
    };

    private static void AttachShape(Collider c, JitterBody host, Rigidbody? rb, Vector3 dims, Vector3 localCenter, Quaternion localRotation)
    {
        // Lower bound that keeps a collider of zero size from producing a degenerate shape.
        const float min = 1e-4f;
        RigidBodyShape shape;
        var rotation = localRotation;
        switch (c.Kind)
        {
            case ShapeKind.Box:
                shape = new BoxShape(PhysicsConvert.ToJitter(Vector3.Max(dims * 2f, new Vector3(min))));
                break;
            case ShapeKind.Sphere:
                shape = new SphereShape(MathF.Max(dims.X, min));
                break;
            default:
                // The simulation's capsule stands along Y; turn it onto the collider's axis.
                shape = new CapsuleShape(MathF.Max(dims.X, min), dims.Y * 2f);
                // Multiplied on the right, so the capsule turns in its own space before the local
                // rotation applies. For axis 0, minus 90 degrees about Z takes Y to X.
                rotation *= (int)dims.Z switch
                {
                    0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
                    2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                    _ => Quaternion.Identity,
                };
                break;
        }
        // The wrapper is spent only on shapes that are really offset or turned on their host.
        if (localCenter.LengthSquared() > 1e-12f || MathF.Abs(rotation.W) < 0.999999f)
            shape = new TransformedShape(shape, PhysicsConvert.ToJitter(localCenter), JMatrix.CreateFromQuaternion(PhysicsConvert.ToJitter(rotation)));
        // Mass is left alone and only marked dirty, so a body gaining several shapes in one sync
        // computes its inertia once.
        host.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.jitterShape = shape;
        c.jitterHost = host;
        c.jitterDims = dims;
        c.jitterLocalCenter = localCenter;
        // Stored without the capsule's turn, because SyncShapes compares the untouched local
        // rotation; the turned one would look changed in every step.
        c.jitterLocalRotation = localRotation;
        rb?.massDirty = true;
    }

    private static void DetachShape(Collider c)
    {
        if (c.jitterShape is null)
            return;
        var host = c.jitterHost!;
        host.RemoveShape(c.jitterShape, MassInertiaUpdateMode.Preserve);
        if (host.Tag is Rigidbody rb)
            rb.massDirty = true;
        c.jitterShape = null;
        c.jitterHost = null;
    }

    private void ReleaseStaticBody(Collider c)
    {
        if (c.staticBody is null)
            return;
        // The shape has to come off while its host is still in the world.
        DetachShape(c);
        _world.Remove(c.staticBody);
        c.staticBody = null;
        // Forces a pose to be written should a new static body be made later.
        c.staticPoseVersion = -1;
    }

    private static bool Near(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= ShapeTolerance && MathF.Abs(a.Y - b.Y) <= ShapeTolerance && MathF.Abs(a.Z - b.Z) <= ShapeTolerance;

    /// <summary>
    /// The absolute value treats a quaternion and its negative as equal. The dot product is the
    /// cosine of half the angle, so the limit allows about 0.16 degrees.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - 1e-6f;
}
