namespace Lifelane.Game.Mechanics;

/// <summary>
/// The solid part of a track piece, as a box in its local space, that followers must not walk through. Live ones
/// are kept in a plain list so the followers look ahead over them each frame without searching the scene.
/// </summary>
public class SquadObstacle : Behaviour
{
    private static readonly List<SquadObstacle> LiveList = [];

    public SquadObstacleKind kind;
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// <summary>For a ramp: how far from its near face the slope rises to the top; flat beyond.</summary>
    public float slopeLength;

    public static IReadOnlyList<SquadObstacle> Live => LiveList;

    public static void Clear() => LiveList.Clear();

    protected override void OnEnable()
    {
        if (!LiveList.Contains(this))
            LiveList.Add(this);
    }

    protected override void OnDisable() => LiveList.Remove(this);

    /// <summary>The box in the world, axis-aligned; a knocked gift box tumbling away takes its box with it.</summary>
    public Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var e = size * 0.5f;
            var extents = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return new Bounds(Vector3.Transform(center, m), extents * 2f);
        }
    }

    /// <summary>The top of <paramref name="box"/> (these bounds) at depth <paramref name="z"/>: a ramp's slope, else its flat top.</summary>
    public float TopAt(in Bounds box, float z)
    {
        var min = box.min;
        var top = box.max.Y;
        if (kind != SquadObstacleKind.Ramp || slopeLength <= 0f)
            return top;
        var rise = Mathf.Clamp01((z - min.Z) / slopeLength);
        return min.Y + (top - min.Y) * rise;
    }
}
