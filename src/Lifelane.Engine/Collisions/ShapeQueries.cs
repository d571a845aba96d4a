/*
 * Answers ray and overlap questions about WorldShape values with pure functions that keep no state
 * between calls. Raycast dispatches on the shape kind, and a capsule reuses the sphere test for
 * its two ends. Overlap reduces pairs that involve a sphere or capsule to the distance from a
 * point to a core (box, centre or segment) compared with the summed radii. Only box pairs that are
 * not both axis aligned need separating axes. Touching counts as overlapping throughout.
 */
namespace Lifelane.Engine.Collisions;

/// <summary>Exact ray and overlap tests on world shapes. A ray that starts inside a volume does not hit it.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Used in two ways: as a limit on one direction component in RayBox, and in RayCapsule as a
    /// limit on the squared sine of the angle between ray and segment.
    /// </summary>
    private const float Parallel = 1e-8f;

    /// <summary>Ray against a shape; <paramref name="direction"/> is unit length.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // Distances are compared with maxDistance only after the full test, so a false result may
        // still carry the distance and normal of a hit beyond the limit. Read them only on true.
        var hit = s.kind switch
        {
            ShapeKind.Box => RayBox(s, origin, direction, out distance, out normal),
            ShapeKind.Sphere => RaySphere(s.center, s.radius, origin, direction, out distance, out normal),
            _ => RayCapsule(s, origin, direction, out distance, out normal),
        };
        return hit && distance <= maxDistance;
    }

    /// <summary>Slab test in the box's own frame; the entry face gives the normal.</summary>
    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var inverse = Quaternion.Conjugate(s.rotation);
        // Rotating by the conjugate undoes a unit rotation and keeps lengths, so the values of t
        // found in the box's frame are world distances as well.
        var o = s.axisAligned ? origin - s.center : Vector3.Transform(origin - s.center, inverse);
        var d = s.axisAligned ? direction : Vector3.Transform(direction, inverse);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = s.halfExtents[i];
            // A ray running along this slab never crosses its planes, so dividing by di would be
            // meaningless. It misses if it starts outside the slab, otherwise the slab sets no
            // limit.
            if (MathF.Abs(di) < Parallel)
            {
                if (oi < -hi || oi > hi)
                    return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // The last slab entered decides the hit. With half extent 1, oi = -5 and di = 1, t1 is
            // 4, t2 is 6 and the sign is -1, so the normal faces back along the ray. On a tie the
            // earlier axis is kept.
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = di > 0f ? -1f : 1f;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        // A negative tMin means the origin is inside the box or the box lies behind it. The axis
        // stays -1 when no direction component was large enough to cross a slab.
        if (axis < 0 || tMin < 0f)
            return false;
        var local = Vector3.Zero;
        local[axis] = sign;
        normal = s.axisAligned ? local : Vector3.Transform(local, s.rotation);
        distance = tMin;
        return true;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var oc = origin - center;
        var c = oc.LengthSquared() - radius * radius;
        // From here on the origin is strictly outside, so both roots share a sign and the test on
        // b can reject spheres behind the ray.
        if (c <= 0f)
            return false;
        var b = Vector3.Dot(oc, direction);
        if (b > 0f)
            return false;
        var disc = b * b - c;
        if (disc < 0f)
            return false;
        // The smaller root is the entry point. From (0,0,-5) along +Z to a unit sphere at zero: c
        // = 24, b = -5, disc = 1, distance = 4. Leaving out the quadratic's leading factor relies
        // on a unit direction.
        distance = -b - MathF.Sqrt(disc);
        normal = (origin + direction * distance - center) / radius;
        return true;
    }

    private static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // Tested against the whole capsule first, because an origin inside the cylinder can be
        // outside both end spheres and would otherwise report a hit on a cap's far side.
        if (PointSegmentDistanceSquared(origin, s.SegmentA, s.SegmentB) <= s.radius * s.radius)
            return false;
        var best = float.PositiveInfinity;
        var a = s.SegmentA;
        var ba = s.SegmentB - a;
        var oa = origin - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, direction);
        var baoa = Vector3.Dot(ba, oa);
        var rdoa = Vector3.Dot(direction, oa);
        var oaoa = Vector3.Dot(oa, oa);
        var qa = baba - bard * bard;
        // Skips a zero-length segment and a ray almost parallel to it, where qa nears zero and the
        // division fails. The end spheres cover both cases.
        if (baba > 0f && qa > Parallel * baba)
        {
            // The cylinder between the caps.
            var qb = baba * rdoa - baoa * bard;
            var qc = baba * oaoa - baoa * baoa - s.radius * s.radius * baba;
            var h = qb * qb - qa * qc;
            if (h >= 0f)
            {
                var t = (-qb - MathF.Sqrt(h)) / qa;
                // This is the position along the segment scaled by baba, so only 0 to baba lies
                // between the caps. For a segment from (0,-1,0) to (0,1,0), radius 0.5 and a ray
                // from (-3,0,0) along +X: qa = 4, qb = -12, qc = 35, h = 4, t = 2.5 and y = 2, the
                // middle.
                var y = baoa + t * bard;
                if (t >= 0f && y > 0f && y < baba)
                {
                    best = t;
                    var p = origin + direction * t;
                    normal = Vector3.Normalize(p - (a + ba * (y / baba)));
                }
            }
        }
        if (RaySphere(s.SegmentA, s.radius, origin, direction, out var ta, out var na) && ta < best)
        {
            best = ta;
            normal = na;
        }
        if (RaySphere(s.SegmentB, s.radius, origin, direction, out var tb, out var nb) && tb < best)
        {
            best = tb;
            normal = nb;
        }
        if (float.IsPositiveInfinity(best))
            return false;
        distance = best;
        return true;
    }

    /// <summary>True when the two volumes share a point. Bounds are assumed to overlap already.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // For two axis-aligned boxes the bounds are the boxes, so the caller's bounds check has
        // already settled it. Without that check this would return true for distant boxes.
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box)
            return (a.axisAligned && b.axisAligned) || BoxBox(a, b);
        if (a.kind == ShapeKind.Capsule)
            return CapsuleAgainst(a, b);
        if (b.kind == ShapeKind.Capsule)
            return CapsuleAgainst(b, a);
        // Capsules are gone and at least one side is a sphere, which is tested against the other
        // shape.
        return a.kind == ShapeKind.Sphere ? OverlapSphere(b, a.center, a.radius) : OverlapSphere(a, b.center, b.radius);
    }

    /// <summary>Whether a sphere touches the volume.</summary>
    public static bool OverlapSphere(in WorldShape s, Vector3 center, float radius)
    {
        var r = radius + CoreRadius(s);
        return PointDistanceSquared(s, center) <= r * r;
    }

    /// <summary>Squared distance from a point to the shape's core: the box itself, a sphere's centre, a capsule's segment.</summary>
    private static float PointDistanceSquared(in WorldShape s, Vector3 p)
    {
        switch (s.kind)
        {
            case ShapeKind.Box:
                var local = s.axisAligned ? p - s.center : Vector3.Transform(p - s.center, Quaternion.Conjugate(s.rotation));
                // Clamping at zero drops the axes on which the point is within the box, so a point
                // inside gives 0. With half extents of 1, local (3, 0.5, 0) leaves (2, 0, 0) and
                // returns 4.
                var outside = Vector3.Max(Vector3.Abs(local) - s.halfExtents, Vector3.Zero);
                return outside.LengthSquared();
            case ShapeKind.Sphere:
                return Vector3.DistanceSquared(p, s.center);
            default:
                return PointSegmentDistanceSquared(p, s.SegmentA, s.SegmentB);
        }
    }

    private static float CoreRadius(in WorldShape s) => s.kind == ShapeKind.Box ? 0f : s.radius;

    /// <summary>
    /// The distance from a point on the capsule's segment to a convex core is convex along the segment,
    /// so a ternary search finds the closest approach without a case per shape pair.
    /// </summary>
    private static bool CapsuleAgainst(in WorldShape capsule, in WorldShape other)
    {
        var r = capsule.radius + CoreRadius(other);
        var r2 = r * r;
        var a = capsule.SegmentA;
        var ab = capsule.SegmentB - a;
        float lo = 0f, hi = 1f;
        // Each round keeps two thirds of the interval, so 30 rounds narrow it to about 5e-6 of the
        // segment. Any sample within reach ends the search early.
        for (var i = 0; i < 30; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            var d1 = PointDistanceSquared(other, a + ab * m1);
            if (d1 <= r2)
                return true;
            var d2 = PointDistanceSquared(other, a + ab * m2);
            if (d2 <= r2)
                return true;
            if (d1 < d2)
                hi = m2;
            else
                lo = m1;
        }
        return PointDistanceSquared(other, a + ab * ((lo + hi) * 0.5f)) <= r2;
    }

    /// <summary>Separating axis test for two oriented boxes (3 + 3 face axes, 9 edge axes).</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Separated relies on this order: a's axes in 0 to 2, b's in 3 to 5.
        Span<Vector3> axes = stackalloc Vector3[6];
        axes[0] = Vector3.Transform(Vector3.UnitX, a.rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, a.rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, a.rotation);
        axes[3] = Vector3.Transform(Vector3.UnitX, b.rotation);
        axes[4] = Vector3.Transform(Vector3.UnitY, b.rotation);
        axes[5] = Vector3.Transform(Vector3.UnitZ, b.rotation);
        var t = b.center - a.center;
        for (var i = 0; i < 6; i++)
        {
            if (Separated(axes[i], t, a, b, axes))
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var axis = Vector3.Cross(axes[i], axes[j]);
                // Near-parallel edges give a cross product close to zero, which is no usable
                // direction, and the face axes already cover that case.
                if (axis.LengthSquared() > 1e-10f && Separated(axis, t, a, b, axes))
                    return false;
            }
        }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 t, in WorldShape a, in WorldShape b, Span<Vector3> axes)
    {
        var ra = a.halfExtents.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + a.halfExtents.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + a.halfExtents.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
        var rb = b.halfExtents.X * MathF.Abs(Vector3.Dot(axes[3], axis)) + b.halfExtents.Y * MathF.Abs(Vector3.Dot(axes[4], axis)) + b.halfExtents.Z * MathF.Abs(Vector3.Dot(axes[5], axis));
        // Both sides scale with the axis length, so cross products need no normalizing. Half
        // extents of 1 and 1 with centres 2.5 apart along X give 2.5 > 2, a gap.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0,0,0) to (4,0,0), the point
        // (6,0,0) gives 1.5, clamped to 1, and a result of 4. A zero-length segment is treated as
        // point a.
        var t = len2 > 0f ? Mathf.Clamp01(Vector3.Dot(p - a, ab) / len2) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }
}
