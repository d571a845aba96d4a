namespace Lifelane.Engine.Rendering;

/// <summary>The six planes of a view-projection matrix (row vectors, clip z from -w to w), for culling by bounds.</summary>
public struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    public static Frustum FromMatrix(Matrix4x4 m)
    {
        // Planes of a row-vector matrix are sums and differences of its columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Make(c4 + c1),
            _right = Make(c4 - c1),
            _bottom = Make(c4 + c2),
            _top = Make(c4 - c2),
            _near = Make(c4 + c3),
            _far = Make(c4 - c3),
        };
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(in Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    private static bool Inside(in Plane p, in Bounds b)
    {
        var r = b.extents.X * MathF.Abs(p.Normal.X) + b.extents.Y * MathF.Abs(p.Normal.Y) + b.extents.Z * MathF.Abs(p.Normal.Z);
        return Vector3.Dot(p.Normal, b.center) + p.D >= -r;
    }
}
