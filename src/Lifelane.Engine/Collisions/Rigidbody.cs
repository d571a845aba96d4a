using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Lifelane.Engine.Collisions;

/// <summary>
/// Puts its object under the simulation. Dynamic bodies are moved by gravity, forces and contacts and
/// write their pose back into the transform after every fixed step; kinematic bodies follow their
/// transform and push dynamic ones aside. The solid colliders on the object and its children are its shapes.
/// A body takes part while it is enabled and its object is active; it may be added at any time.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NonSerialized] internal PhysicsSystem? system;
    [NonSerialized] internal int systemIndex = -1;
    [NonSerialized] internal JitterBody? body;
    [NonSerialized] internal int writtenVersion = -1;
    [NonSerialized] internal bool massDirty;
    [NonSerialized] internal Vector3 pendingVelocityChange;
    [NonSerialized] internal Vector3 pendingAngularVelocityChange;
    [NonSerialized] internal Vector3 pendingAngularImpulse;

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-6f);
            massDirty = true;
        }
    }

    /// <summary>A kinematic body follows its transform; switching it off lets the simulation take over from where it stands.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (body is null)
                return;
            // The transform is authoritative until the switch: start the simulation from it.
            system!.PushPose(this);
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = default;
            body.AngularVelocity = default;
            massDirty = true;
            body.SetActivationState(true);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            body?.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag: velocity shrinks by 1 / (1 + drag × dt) every step.</summary>
    public float drag
    {
        get => _drag;
        set => _drag = MathF.Max(value, 0f);
    }

    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(value, 0f);
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body is not null)
                body.AllowedMotion = PhysicsConvert.ToMotionAxes(value);
        }
    }

    public Vector3 velocity
    {
        get => body is null || _isKinematic ? _velocity : PhysicsConvert.ToVector(body.Velocity);
        set
        {
            _velocity = value;
            if (body is not null && !_isKinematic)
                body.Velocity = PhysicsConvert.ToJitter(value);
        }
    }

    /// <summary>Radians per second, in world space.</summary>
    public Vector3 angularVelocity
    {
        get => body is null || _isKinematic ? _angularVelocity : PhysicsConvert.ToVector(body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (body is not null && !_isKinematic)
                body.AngularVelocity = PhysicsConvert.ToJitter(value);
        }
    }

    /// <summary>The body's position in the simulation (the transform's after each step).</summary>
    public Vector3 position => body is null ? transform.position : PhysicsConvert.ToVector(body.Position);

    public Quaternion rotation => body is null ? transform.rotation : PhysicsConvert.ToQuaternion(body.Orientation);

    internal bool IsSimulated => body is not null;

    /// <summary>Applied at the next fixed step. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
            return;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (Time.fixedDeltaTime / _mass),
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Applied at the next fixed step, through the body's inertia for Force and Impulse.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * Time.fixedDeltaTime; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * Time.fixedDeltaTime; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    public bool IsSleeping() => body is not null && !body.IsActive;

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Moves the body and its transform at once (a teleport, contacts are not swept).</summary>
    public void MovePosition(Vector3 value)
    {
        transform.position = value;
        system?.PushPose(this);
    }

    public void MoveRotation(Quaternion value)
    {
        transform.rotation = value;
        system?.PushPose(this);
    }

    protected internal override void OnEnable() => PhysicsSystem.Require().Register(this);

    protected internal override void OnDisable() => system?.Unregister(this);

    protected internal override void OnDestroy() => system?.Unregister(this);

    /// <summary>Keeps what the simulation knew so a body switched off and on again resumes its motion.</summary>
    internal void CaptureState()
    {
        if (body is null || _isKinematic)
            return;
        _velocity = PhysicsConvert.ToVector(body.Velocity);
        _angularVelocity = PhysicsConvert.ToVector(body.AngularVelocity);
    }
}
