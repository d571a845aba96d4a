/*
 * Holds a node's local pose and its links, and derives the world pose from them on demand. Setters
 * store only local values and call MarkDirty, which flags the branch below; Refresh, run by the
 * getters for world values, rebuilds the matrix and world rotation from the parent's, refreshing
 * stale ancestors on the way. World setters convert into the parent's space and go through the
 * local ones. SetParent also moves the object between scene lists and updates its active state,
 * while the raw methods leave both alone.
 */
namespace Lifelane.Engine.Core;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale in a parent-child hierarchy. The local-to-world matrix is cached
/// and recomputed only after a change to this transform or one of its parents.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new(2);
    private Transform? _parent;
    private Vector3 _localPosition;
    /// <summary>
    /// Kept at unit length: each write normalizes or copies another transform's value, because
    /// Refresh builds the matrix straight from it.
    /// </summary>
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private int _version;

    internal Transform()
    {
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>Grows on every change of this transform or its parents; renderers use it to skip unchanged work.</summary>
    public int version
    {
        get
        {
            // The count is raised in Refresh, so several writes between two reads raise it by one.
            Refresh();
            return _version;
        }
    }

    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            // Writing the value already held (a held pose, a sign facing a still camera) leaves the cache alone.
            if (value == _localPosition)
                return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == _localRotation)
                return;
            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale)
                return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => QuaternionUtil.ToEuler(_localRotation);
        set => localRotation = QuaternionUtil.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, as with a scale of 0 on one axis, gives identity, so
    /// inverse transforms then return points unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        // Under a parent at (5, 0, 0) without rotation or scale, a world value of (6, 0, 0) is
        // stored as local (1, 0, 0).
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // The world rotation is parent * local, so multiplying by the parent's inverse on the left
        // leaves the local part.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => QuaternionUtil.ToEuler(rotation);
        set => rotation = QuaternionUtil.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplies scales per axis and ignores rotations between the levels: (2, 1, 1) under
            // a parent of (3, 3, 3) gives (6, 3, 3).
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent)
                s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = QuaternionUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 local, Quaternion localRot)
    {
        var q = Quaternion.Normalize(localRot);
        if (local == _localPosition && q == _localRotation)
            return;
        _localPosition = local;
        _localRotation = q;
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>
    /// Rotates and scales but does not translate; TransformPoint does all three and
    /// TransformDirection only rotates.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // TransformDirection leaves out scale, so a Self step of 1 moves one world unit even when
        // the object is scaled.
        if (relativeTo == Space.Self)
            position += TransformDirection(translation);
        else
            position += translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = QuaternionUtil.Euler(eulers);
        // In a quaternion product the right factor acts first: q on the right turns about the
        // object's own axes, q on the left about the world axes.
        if (relativeTo == Space.Self)
            localRotation = _localRotation * q;
        else
            rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        if (relativeTo == Space.Self)
            localRotation = _localRotation * q;
        else
            rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        // The angle is in degrees. Turning 90 about Y around (1, 0, 0) takes a position of (2, 0,
        // 0) to (1, 0, -1): the offset (1, 0, 0) becomes (0, 0, -1). The rotation turns by the
        // same q.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // Closer than about 0.000001 units there is no usable direction, so the rotation is left
        // as it was.
        if (dir.LengthSquared() < 1e-12f)
            return;
        rotation = QuaternionUtil.LookRotation(dir, worldUp);
    }

    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, in sibling order and whether active
        // or not. The first match is final: with two children named A, of which only the second
        // has a B, the path A/B gives null.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < t.children.Count; i++)
            {
                if (t.children[i].gameObject.name == part)
                {
                    next = t.children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>This transform or the first one under it called <paramref name="name"/>, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        if (gameObject.name == name)
            return this;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].FindDeep(name) is { } found)
                return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk begins at this transform, so it counts as its own child; SetParent relies on
        // that to refuse a transform as its own parent.
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
            return;
        // Removing first leaves the list one shorter, so the clamp's upper end means last place:
        // of three children, int.MaxValue becomes index 2. Sibling order does not enter the
        // matrix, so nothing is marked dirty.
        _parent.children.Remove(this);
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this transform under <paramref name="newParent"/>; with worldPositionStays it keeps its world pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent)
            return;
        // The checks throw before any link changes. Without this one the parent chain could form a
        // loop, and walks up it would not end.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {name} under its own child {newParent.name}");
        var go = gameObject;
        if (newParent is not null && newParent.gameObject.isTemplate != go.isTemplate)
            throw new InvalidOperationException($"cannot mix template and scene objects ({name} under {newParent.name}); instantiate the template instead");

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            // Read while the old links still hold; after the move the getters would use the new
            // parent.
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        var scenes = go.isTemplate ? null : EngineLoop.Require().Scenes;
        if (_parent is null)
            scenes?.RemoveRoot(go);
        else
            _parent.children.Remove(this);

        _parent = newParent;
        if (newParent is null)
            scenes?.AddRoot(go);
        else
        {
            newParent.children.Add(this);
            if (!go.isTemplate)
                scenes!.SetSceneRecursive(go, newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            var parentRot = newParent?.rotation ?? Quaternion.Identity;
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRot) * worldRot);
            _localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            // Scale is undone per axis: world 6 under a parent scale of 3 gives local 2, and a
            // parent scale of 0 keeps 6 instead of dividing by zero.
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }
        MarkDirty();

        // Done last because OnEnable or OnDisable may run here and should find the new parent,
        // scene and pose. Without a parent only the own flag counts.
        if (!go.isTemplate)
            go.RefreshActiveInHierarchy(newParent?.gameObject.activeInHierarchy ?? true);
    }

    public void DetachChildren()
    {
        // SetParent removes the child from this list, which ends the loop; taking the last one
        // avoids shifting the others.
        while (children.Count > 0)
            children[^1].SetParent(null, true);
    }

    // Parenting at creation time: no scene moves, no activation callbacks.
    internal void AttachToParentRaw(Transform newParent)
    {
        _parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Local values are left alone, so the world pose is not kept.
    /// </summary>
    internal void DetachFromParentRaw()
    {
        if (_parent is null)
            return;
        _parent.children.Remove(this);
        _parent = null;
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>
    /// The rule below holds because Refresh cleans the ancestors before a child, and each link
    /// change marks the moved transform.
    /// </summary>
    private void MarkDirty()
    {
        // A dirty transform always has dirty descendants, so the walk can stop at one.
        if (_dirty)
            return;
        _dirty = true;
        for (var i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // Scale, then rotate, then translate, composed in place: the rotation's rows scaled and the position as
        // the last row, instead of two full matrix products.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.M41 = _localPosition.X; local.M42 = _localPosition.Y; local.M43 = _localPosition.Z;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Row vectors are used, so local * parent applies local first, while the quaternion
            // product below puts the parent on the left. With scale 2 and position (1, 0, 0) under
            // an unrotated parent at (5, 0, 0), the point (1, 0, 0) becomes (3, 0, 0), then (8, 0,
            // 0).
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _version++;
        _dirty = false;
    }
}
