/*
 * Holds a box as a centre and half-size; min, max and size are worked out from those two on each
 * read. Encapsulate grows the box in place, so it must run on a variable and not on a copy. The
 * ray and segment tests share one slab routine and differ only in how far along the direction they
 * may reach. Touching a face counts as contained or intersecting.
 */
namespace Lifelane.Engine.Maths;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size / 2f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value / 2f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p) =>
        p.X >= center.X - extents.X && p.X <= center.X + extents.X &&
        p.Y >= center.Y - extents.Y && p.Y <= center.Y + extents.Y &&
        p.Z >= center.Z - extents.Z && p.Z <= center.Z + extents.Z;

    public readonly bool Intersects(Bounds o) =>
        MathF.Abs(center.X - o.center.X) <= extents.X + o.extents.X &&
        MathF.Abs(center.Y - o.center.Y) <= extents.Y + o.extents.Y &&
        MathF.Abs(center.Z - o.center.Z) <= extents.Z + o.extents.Z;

    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before center is written, since min and max are derived from
        // center and extents. Growing 0..2 to hold 5 gives lo 0, hi 5, so center 2.5 and extents
        // 2.5.
        var lo = Vector3.Min(min, p);
        var hi = Vector3.Max(max, p);
        center = (lo + hi) / 2f;
        extents = (hi - lo) / 2f;
    }

    public void Encapsulate(Bounds b)
    {
        // Two opposite corners are enough, because the box is axis-aligned.
        Encapsulate(b.min);
        Encapsulate(b.max);
    }

    /// <summary>Whether the ray from <paramref name="origin"/> along <paramref name="direction"/> meets the box (from inside too).</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 direction) => Slabs(origin, direction, float.PositiveInfinity);

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="from"/> + <paramref name="along"/> meets the box.</summary>
    public readonly bool IntersectSegment(Vector3 from, Vector3 along) => Slabs(from, along, 1f);

    // Slab test of origin + direction·[0, limit] against the box.
    private readonly bool Slabs(Vector3 origin, Vector3 direction, float limit)
    {
        var lo = min;
        var hi = max;
        // Starting at 0 drops hits behind the origin and lets an origin inside the box pass.
        var near = 0f;
        var far = limit;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // Parallel to this pair of faces: dividing would blow up, so the origin alone decides.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo[axis] || o > hi[axis])
                    return false;
                continue;
            }
            var t1 = (lo[axis] - o) / d;
            var t2 = (hi[axis] - o) / d;
            // t counts lengths of direction, which need not be normalised. For a slab 1..2, origin
            // 0 and d 0.5, t runs 2..4: a ray meets it, a segment with limit 1 does not.
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
                return false;
        }
        return true;
    }

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
