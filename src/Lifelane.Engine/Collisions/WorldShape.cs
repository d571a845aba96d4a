namespace Lifelane.Engine.Collisions;

/// <summary>
/// A collider as it stands in the world: scale folded into its dimensions, so rays, triggers and the
/// simulation all see the same volume. A capsule is a segment (centre ± axis × halfSegment) swept by a radius.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Quaternion rotation;
    public Vector3 halfExtents;
    public float radius;
    public Vector3 axis;
    public float halfSegment;
    public bool axisAligned;

    public readonly Vector3 SegmentA => center - axis * halfSegment;

    public readonly Vector3 SegmentB => center + axis * halfSegment;

    public readonly Bounds ComputeBounds()
    {
        Vector3 extents;
        switch (kind)
        {
            case ShapeKind.Box:
                if (axisAligned)
                {
                    extents = halfExtents;
                    break;
                }
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                extents = new Vector3(
                    MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
                    MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
                    MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
                break;
            case ShapeKind.Sphere:
                extents = new Vector3(radius);
                break;
            default:
                extents = Vector3.Abs(axis) * halfSegment + new Vector3(radius);
                break;
        }
        return new Bounds { center = center, extents = extents };
    }
}
