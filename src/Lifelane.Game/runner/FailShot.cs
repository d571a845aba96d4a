namespace Lifelane.Game.Runner;

/// <summary>
/// The camera of the fail screens: it stands before her (or beside her and the one she is with), at the first of
/// a few angles from which nothing opaque hides them, and frames the figures whole in the lower part of the
/// picture, under the fail card.
/// </summary>
public sealed class FailShot : Behaviour
{
    /// <summary>A figure's height as framed, in metres.</summary>
    public float FigureHeight = 1.8f;

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView = 40f;

    /// <summary>The share of the picture's height a figure fills.</summary>
    public float FigureShare = 0.21f;

    /// <summary>
    /// Where the figures' middle sits, as a share of the height up from the bottom edge: halfway up the strip
    /// between the banner's area (0.08) and the lifted fail cards (0.39).
    /// </summary>
    public float MiddleAt = 0.24f;

    /// <summary>The share of the picture's width two figures and the gap between them may take.</summary>
    public float PairShare = 0.8f;

    /// <summary>
    /// Company further from her than this, in metres, is left out: across the narrow picture the two would
    /// be specks (the break-up's boyfriend, dancing at the end of his run).
    /// </summary>
    public float PairReach = 4f;

    [NonSerialized] private VirtualCamera? _camera;
    [NonSerialized] private Transform? _look;

    // Yaw from the front (degrees) and elevation (degrees), best first: three-quarters on, straight on from
    // higher, the side, then over the shoulder (what she just ran through is clear of hurdles).
    private static readonly Vector2[] Angles =
    [
        new(25f, 14f), new(-25f, 14f), new(0f, 28f), new(55f, 18f), new(-55f, 18f),
        new(90f, 20f), new(-90f, 20f), new(0f, 45f), new(150f, 22f), new(-150f, 22f), new(180f, 35f),
    ];

    // The points of a figure each sight line must reach: shares of its height, and metres across the view
    // (a fence's bars let single lines through).
    private static readonly float[] Heights = [0.96f, 0.84f, 0.7f, 0.56f, 0.42f, 0.28f, 0.12f];
    private static readonly float[] Across = [-0.2f, -0.1f, 0f, 0.1f, 0.2f];

    /// <summary>The camera it drives, and the point it aims at (above the figures, so they stand low in the picture).</summary>
    public void Bind(VirtualCamera camera, Transform look)
    {
        _camera = camera;
        _look = look;
        camera.LookAt = look;
        camera.Follow = null;
        camera.fieldOfView = FieldOfView;
        camera.gameObject.SetActive(false);
    }

    public bool IsLive => _camera.Exists() && _camera.gameObject.activeSelf;

    /// <summary>
    /// Turns the camera on framing <paramref name="figure"/> (and <paramref name="company"/>, when the scene is
    /// about two). Nothing under <paramref name="subject"/> or the company counts as in the way.
    /// </summary>
    public void Frame(Transform figure, Transform subject, Transform? company = null, Vector3? viewer = null)
    {
        if (!_camera.Exists() || !_look.Exists())
            return;
        var her = figure.position;
        if (company.Exists() && Flat(company.position - her).Length() > PairReach)
            company = null;
        var other = company.Exists() ? company.position : her;
        var front = FrontOf(figure, her, other, viewer);
        var middle = (her + other) * 0.5f + Vector3.UnitY * (FigureHeight * 0.5f);
        var half = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var apart = Flat(other - her).Length();
        var best = 0;
        var fewest = int.MaxValue;
        for (var i = 0; i < Angles.Length && fewest > 0; i++)
        {
            var at = Place(Angles[i], front, middle, half, apart);
            var blocked = Blocked(at, her, subject, company) + (company.Exists() ? Blocked(at, other, subject, company) : 0);
            if (blocked < fewest)
            {
                fewest = blocked;
                best = i;
            }
        }
        var position = Place(Angles[best], front, middle, half, apart);
        var distance = Vector3.Distance(position, middle);
        // Aiming above them by this much puts their middle MiddleAt up from the bottom edge.
        var lift = distance * half * (1f - 2f * MiddleAt) / MathF.Cos(Angles[best].Y * MathF.PI / 180f);
        _look.position = middle + Vector3.UnitY * lift;
        _camera.transform.position = position;
        _camera.fieldOfView = FieldOfView;
        _camera.gameObject.SetActive(true);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public void Release()
    {
        if (_camera.Exists())
            _camera.gameObject.SetActive(false);
    }

    // Alone: the way she faces. With company: square to the line between them, on the side the viewer is.
    private static Vector3 FrontOf(Transform figure, Vector3 her, Vector3 other, Vector3? viewer)
    {
        var facing = figure.forward;
        var between = other - her;
        between.Y = 0f;
        if (between.LengthSquared() > 0.01f)
        {
            facing = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(between));
            if (viewer is { } v && Vector3.Dot(v - her, facing) < 0f)
                facing = -facing;
        }
        facing.Y = 0f;
        return facing.LengthSquared() > 1e-6f ? Vector3.Normalize(facing) : Vector3.UnitZ;
    }

    // Far enough that a figure's height fills FigureShare of the picture at this elevation, and that two
    // figures apart by this much (and half a metre either side) fit across PairShare of its width.
    private Vector3 Place(Vector2 angle, Vector3 front, Vector3 middle, float half, float apart)
    {
        var elevation = angle.Y * MathF.PI / 180f;
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 0.5625f;
        var across = (apart + 1f) / (2f * half * aspect * PairShare);
        var distance = MathF.Max(FigureHeight * MathF.Cos(elevation) / (2f * half * FigureShare), across);
        var around = Vector3.Transform(front, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle.X * MathF.PI / 180f));
        return middle + (around * MathF.Cos(elevation) + Vector3.UnitY * MathF.Sin(elevation)) * distance;
    }

    private int Blocked(Vector3 position, Vector3 feet, Transform subject, Transform? company)
    {
        var view = feet - position;
        view.Y = 0f;
        var side = view.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view)) : Vector3.UnitX;
        var blocked = 0;
        for (var h = 0; h < Heights.Length; h++)
        {
            for (var a = 0; a < Across.Length; a++)
            {
                var mark = feet + Vector3.UnitY * (FigureHeight * Heights[h]) + side * Across[a];
                if (!SightLine.IsClear(position, mark, subject, company))
                    blocked++;
            }
        }
        return blocked;
    }
}
