namespace Lifelane.Game.Runner;

/// <summary>
/// A walkable side path: its direct children, in order. The runner walks straight from point to point; the
/// smoothed curve is only an authoring preview.
/// </summary>
public class ExtraPath : Behaviour
{
    public Transform[] points = [];
    public Vector3[] SmoothPoints = [];
    public bool LiveUpdate;
    public float curveDetail = 0.2f;

    /// <summary>Takes the direct children as the points, in order.</summary>
    public void CollectPoints()
    {
        var t = transform;
        var collected = new Transform[t.childCount];
        for (var i = 0; i < collected.Length; i++)
            collected[i] = t.GetChild(i);
        points = collected;
    }

    /// <summary>The preview: for every point a quadratic curve to the next one (the last bends back to the first).</summary>
    public void BuildPreview()
    {
        if (LiveUpdate)
            CollectPoints();
        var n = points.Length;
        var samples = Mathf.CeilToInt(1f / curveDetail);
        var result = new List<Vector3>(n * samples);
        for (var i = 0; i < n; i++)
        {
            var p0 = points[i].position;
            var p1 = points[(i + 1) % n].position;
            var control = ControlPoint(p0, p1);
            for (var k = 0; k < samples; k++)
            {
                var t = (float)k / samples;
                var u = 1f - t;
                result.Add(u * u * p0 + 2f * u * t * control + t * t * p1);
            }
        }
        SmoothPoints = result.ToArray();
    }

    /// <summary>
    /// The smoothed curve from the first point to the last, <paramref name="samplesPerSegment"/> samples a
    /// segment: what walkers follow. The preview also bends from the last point back to the first; walking that
    /// would lead back to the start, so it is left out.
    /// </summary>
    public Vector3[] OpenCurve(int samplesPerSegment = 10)
    {
        var pts = points;
        var n = pts.Length;
        if (n == 0)
            return [];
        var result = new Vector3[(n - 1) * samplesPerSegment + 1];
        var k = 0;
        for (var i = 0; i < n - 1; i++)
        {
            var p0 = pts[i].position;
            var p1 = pts[i + 1].position;
            var control = ControlPoint(p0, p1);
            for (var s = 0; s < samplesPerSegment; s++)
            {
                var t = (float)s / samplesPerSegment;
                var u = 1f - t;
                result[k++] = u * u * p0 + 2f * u * t * control + t * t * p1;
            }
        }
        result[k] = pts[n - 1].position;
        return result;
    }

    // The spherical mid point pushed twice as far from the straight line as it stands.
    internal static Vector3 ControlPoint(Vector3 p0, Vector3 p1)
    {
        var mid = Slerp(p0, p1, 0.5f);
        var line = p1 - p0;
        var projection = line.LengthSquared() < 0.00001f * 0.00001f
            ? p0
            : p0 + line * (Vector3.Dot(mid - p0, line) / line.LengthSquared());
        return projection + 2f * (mid - projection);
    }

    internal static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
            return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        var dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var angle = MathF.Acos(dot) * t;
        var ortho = nb - na * dot;
        var dir = ortho.LengthSquared() < 1e-12f ? na : na * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle);
        return dir * (la + (lb - la) * t);
    }
}
