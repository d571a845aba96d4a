using Lifelane.Engine.UI;

namespace Lifelane.Desktop.Rendering;

/// <summary>The geometry of filled images, in a rect's local units (y up); no drawing, so it is tested headless.</summary>
internal static class UiFill
{
    /// <summary>Most outline points a radial fill needs: its start, four corners and its end.</summary>
    public const int MaxRadialPoints = 6;

    /// <summary>The part of (x0, y0, x1, y1) a horizontal or vertical fill shows.</summary>
    public static Vector4 Linear(Image.FillMethod method, int origin, float fill, Vector4 r)
    {
        if (method == Image.FillMethod.Horizontal)
            return origin == 1 ? new Vector4(Mathf.Lerp(r.Z, r.X, fill), r.Y, r.Z, r.W) : new Vector4(r.X, r.Y, Mathf.Lerp(r.X, r.Z, fill), r.W);
        return origin == 1 ? new Vector4(r.X, Mathf.Lerp(r.W, r.Y, fill), r.Z, r.W) : new Vector4(r.X, r.Y, r.Z, Mathf.Lerp(r.Y, r.W, fill));
    }

    /// <summary>
    /// The outline of a radial fill of rectangle <paramref name="r"/>: points on its edge from the middle of the
    /// origin side (<see cref="Image.Origin360"/>), swept by <paramref name="fill"/> of a turn, with every corner
    /// passed on the way, so a fan from the centre through them covers exactly the filled part.
    /// Angles are measured on the unit square, so a fill of 0.125 reaches a corner whatever the rectangle's shape.
    /// </summary>
    public static int Radial(Vector4 r, int origin, bool clockwise, float fill, Span<Vector2> points)
    {
        var start = (origin & 3) switch
        {
            0 => -MathF.PI * 0.5f,
            1 => 0f,
            2 => MathF.PI * 0.5f,
            _ => MathF.PI,
        };
        var dir = clockwise ? -1f : 1f;
        var sweep = Mathf.Clamp01(fill) * MathF.Tau;
        var centre = new Vector2((r.X + r.Z) * 0.5f, (r.Y + r.W) * 0.5f);
        var half = new Vector2((r.Z - r.X) * 0.5f, (r.W - r.Y) * 0.5f);
        var n = 0;
        points[n++] = OnSquare(start, centre, half);
        var done = 0f;
        const float quarter = MathF.PI * 0.5f;
        while (done < sweep && n < points.Length)
        {
            // The next corner (at 45° + k·90°) in the direction of the sweep.
            var rel = (start + dir * done - MathF.PI * 0.25f) / quarter;
            var toCorner = (dir < 0f ? rel - MathF.Floor(rel) : MathF.Ceiling(rel) - rel) * quarter;
            if (toCorner < 1e-4f)
                toCorner = quarter;
            done = MathF.Min(sweep, done + toCorner);
            points[n++] = OnSquare(start + dir * done, centre, half);
        }
        return n;
    }

    private static Vector2 OnSquare(float angle, Vector2 centre, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var s = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return centre + d * s * half;
    }
}
