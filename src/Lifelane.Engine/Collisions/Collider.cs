using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Lifelane.Engine.Collisions;

/// <summary>
/// A volume that takes part in contacts. Triggers report enter and exit to the behaviours of both
/// objects; solid colliders are hit by rays and are the shapes of rigid bodies (or static level
/// geometry when no <see cref="Rigidbody"/> is above them). A collider takes part while it is enabled
/// and its object is active.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Offset of the volume in the object's local space (scaled with it).</summary>
    public Vector3 center;
    public bool isTrigger;

    [NonSerialized] internal PhysicsSystem? system;
    [NonSerialized] internal int systemIndex = -1;

    // World shape cache, refreshed when the transform or the dimensions change.
    [NonSerialized] private WorldShape _shape;
    [NonSerialized] private Bounds _bounds;
    [NonSerialized] private int _shapeVersion = -1;
    [NonSerialized] private Vector3 _shapeCenter;
    [NonSerialized] private Vector4 _shapeParams;
    [NonSerialized] private int _shapeRevision;
    [NonSerialized] private Transform? _transform;

    // Trigger pass bookkeeping: the pass in which this collider last moved, and whether it is swept.
    [NonSerialized] internal int movedStamp = -1;
    [NonSerialized] internal bool inTriggerPass;

    // Body resolution, redone when bodies come or go.
    [NonSerialized] internal Rigidbody? cachedBody;
    [NonSerialized] internal int bodyStamp = -1;
    [NonSerialized] internal Transform? cachedParent;

    // What the simulation holds for this collider.
    [NonSerialized] internal RigidBodyShape? jitterShape;
    [NonSerialized] internal JitterBody? jitterHost;
    [NonSerialized] internal JitterBody? staticBody;
    [NonSerialized] internal int staticPoseVersion = -1;
    [NonSerialized] internal Vector3 jitterDims;
    [NonSerialized] internal Vector3 jitterLocalCenter;
    [NonSerialized] internal Quaternion jitterLocalRotation;

    /// <summary>The world-space box around the volume, honouring position, rotation and scale.</summary>
    public Bounds bounds
    {
        get
        {
            RefreshShape();
            return _bounds;
        }
    }

    /// <summary>The body this collider moves with: the nearest enabled Rigidbody on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (system is not null)
                return system.ResolveBody(this);
            return FindBody();
        }
    }

    internal ref readonly WorldShape WorldShape
    {
        get
        {
            RefreshShape();
            return ref _shape;
        }
    }

    internal abstract ShapeKind Kind { get; }

    /// <summary>The dimensions that decide the volume, packed for change detection.</summary>
    internal abstract Vector4 ShapeParameters { get; }

    /// <summary>Fills the dimensions of <paramref name="shape"/> from this collider's fields and the absolute scale.</summary>
    internal abstract void FillDimensions(ref WorldShape shape, Vector3 scale);

    protected internal override void OnEnable() => PhysicsSystem.Require().Register(this);

    protected internal override void OnDisable() => system?.Unregister(this);

    protected internal override void OnDestroy() => system?.Unregister(this);

    internal Rigidbody? FindBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsSimulated: true } rb)
                    return rb;
            }
        }
        return null;
    }

    /// <summary>Grows each time the world shape is recomputed, so every user can tell a change it has not seen.</summary>
    internal int ShapeRevision
    {
        get
        {
            RefreshShape();
            return _shapeRevision;
        }
    }

    /// <summary>Recomputes the world shape if the transform or a dimension changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        var t = _transform ??= transform;
        var version = t.version;
        var parameters = ShapeParameters;
        if (version == _shapeVersion && center == _shapeCenter && parameters == _shapeParams)
            return false;
        _shapeVersion = version;
        _shapeCenter = center;
        _shapeParams = parameters;
        var rotation = t.rotation;
        _shape = new WorldShape
        {
            kind = Kind,
            center = t.TransformPoint(center),
            rotation = rotation,
            axisAligned = MathF.Abs(rotation.W) > 0.999999f,
        };
        if (_shape.axisAligned)
            _shape.rotation = Quaternion.Identity;
        FillDimensions(ref _shape, Vector3.Abs(t.lossyScale));
        _bounds = _shape.ComputeBounds();
        _shapeRevision++;
        return true;
    }
}
