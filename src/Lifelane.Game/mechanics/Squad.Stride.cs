namespace Lifelane.Game.Mechanics;

/// <summary>
/// How a follower gets past the track's obstacles: she hops over a low one (up onto it and along when it is
/// long), steps aside round a tall or thin one and back (a step behind the bride when squeezed between it and
/// her), walks up a ramp and drops off its end. Only her <see cref="body"/> moves; her place in the group stays
/// where the walk-in puts it.
/// </summary>
public partial class Squad
{
    /// <summary>Half the width of her skirt, the widest part of her.</summary>
    public const float BodyRadius = 0.34f;

    private const float Gap = 0.08f;
    private const float Clearance = 0.15f;
    private const float Gravity = 28f;
    private const float SideSpeed = 5f;
    private const float StepTime = 0.45f;
    // Far enough behind the bride that their skirts pass, and how fast she drops back there.
    private const float SqueezeBack = 2f * BodyRadius + Gap;
    private const float BackSpeed = 5f;
    // Longer than this she lands on top and walks along it.
    private const float LandOnLength = 1.8f;
    // Hopping onto something, the top of the arc comes this far past its near edge.
    private const float LandOnPeak = 0.3f;
    // No higher above what she hops than this: a back one hopping high would hide the bride.
    private const float MaxOver = 0.5f;
    // One walking in from far behind catches up this fast.
    private const float MaxPace = 40f;
    private const float Teleport = 5f;
    // The "Jump" clip's length: played faster so its tuck comes at the top of a short hop.
    private const float JumpClip = 1.2f;
    // The bride this far up plays the leap.
    private const float LeapHeight = 0.3f;

    /// <summary>The figure: hops and side-steps move this, not the follower.</summary>
    public Transform? body;

    /// <summary>Her shadow: it stays on whatever she is over.</summary>
    public Transform? shadow;

    private float _lift;
    private float _rise;
    private float _side;
    private float _back;
    private int _dodge;
    private bool _hopping;
    private float _lastZ;
    private bool _tracked;
    private bool _posed;
    private Vector3 _shadowScale;

    /// <summary>How high her feet are above her place in the group.</summary>
    public float Lift => _lift;

    /// <summary>How far she has stepped aside from her place in the group.</summary>
    public float Side => _side;

    /// <summary>
    /// One frame past the obstacles ahead, within <paramref name="laneHalfWidth"/> of the track's middle and clear of
    /// the bride; <paramref name="brideLeaping"/> while something other than her run lifts her (a jump pad).
    /// </summary>
    internal void Stride(float dt, float laneHalfWidth, Vector3 bride, bool hasBride, bool brideLeaping)
    {
        if (!body.Exists() || dt <= 0f)
            return;
        var p = transform.position;
        var moved = _tracked ? p.Z - _lastZ : 0f;
        _lastZ = p.Z;
        _tracked = true;
        if (MathF.Abs(moved) > Teleport)
        {
            // The level was reset under her.
            _lift = _rise = _side = _back = 0f;
            _dodge = 0;
            Land();
            moved = 0f;
        }
        var pace = Mathf.Clamp(moved / dt, 0f, MaxPace);
        var obstacles = SquadObstacle.Live;

        // Where she walks: her place, less what she has dropped back.
        p.Z -= _back;
        var (target, urgent) = StepAside(obstacles, p, pace, laneHalfWidth, bride, hasBride);
        // Squeezed between a post and the bride she drops back a step until she is through, and steps in
        // towards the bride only once she is behind her.
        var squeezed = target != 0f && hasBride && InHerWay(p.X + target, p.Z + _back, bride);
        _back = Mathf.MoveTowards(_back, squeezed ? SqueezeBack : 0f, BackSpeed * dt);
        if (squeezed && _back < SqueezeBack)
            target = BesideHer(target, p.X, bride.X);
        _side = Mathf.MoveTowards(_side, target, (urgent ? 3f : 1f) * SideSpeed * dt);

        var x = p.X + _side;
        var ground = MathF.Max(0f, GroundUnder(obstacles, x, p.Z) - p.Y);
        // When the bride leaps from a jump pad the ones walking with her are carried at her height.
        var carried = brideLeaping && transform.parent.Exists() ? MathF.Max(0f, bride.Y - p.Y) : 0f;
        var floor = MathF.Max(ground, carried);
        if (_lift > floor + 0.001f || _rise > 0f)
        {
            // Something just past what she is hopping that this arc would not clear: she kicks up again.
            if (carried == 0f)
                _rise = MathF.Max(_rise, HopSpeed(obstacles, x, p, pace));
            _rise -= Gravity * dt;
            _lift += _rise * dt;
            if (_lift <= floor)
            {
                _lift = floor;
                _rise = 0f;
            }
        }
        else
        {
            // Walking up a slope (or popped onto something she came at from the side); leaving a ramp's end keeps its climb.
            _rise = floor > _lift && floor - _lift < 0.1f ? (floor - _lift) / dt : 0f;
            _lift = floor;
            var jump = carried > 0f ? 0f : HopSpeed(obstacles, x, p, pace);
            if (jump > 0f)
                TakeOff(jump);
        }
        if (carried > ground + LeapHeight)
            Leap();
        else if (_hopping && _rise == 0f && _lift <= ground + 0.001f)
            Land();
        Pose(p, ground);
    }

    // Where she steps to when something tall ahead is in her way: past its edge on either side, and past any
    // other tall piece that edge runs into (two gates' posts stand side by side). Edges are kept in the world,
    // so her place drifting with the bride does not pull her into a post; she goes back to her place only when
    // nothing tall stands between. Also whether it is already beside her.
    private (float Target, bool Urgent) StepAside(IReadOnlyList<SquadObstacle> obstacles, Vector3 p, float pace, float laneHalfWidth, Vector3 bride, bool hasBride)
    {
        var reach = pace * StepTime + 0.6f;
        // Something she is already above (a rail under her leap) is not in her way, and in a hop no low one
        // the top of her arc clears.
        var feet = p.Y + _lift;
        var apex = feet + (_rise > 0f ? _rise * _rise / (2f * Gravity) : 0f);
        var now = p.X + _side;
        var lo = MathF.Min(now, p.X);
        var hi = MathF.Max(now, p.X);
        var placeBlocked = false;
        var pathBlocked = false;
        var urgent = false;
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (!InTheWay(obstacles[i], lo, hi, p.Z, feet, apex, reach, out var b))
                continue;
            pathBlocked = true;
            placeBlocked |= p.X + BodyRadius + Gap > b.min.X && p.X - BodyRadius - Gap < b.max.X;
            urgent |= b.min.Z - BodyRadius < p.Z;
        }
        if (!pathBlocked)
        {
            _dodge = 0;
            return (0f, false);
        }
        if (!placeBlocked)
        {
            // Her place is clear but she is across something from it: she stays on her side until it is past.
            _dodge = now < p.X ? -1 : 1;
            return (ClearSide(obstacles, now, p.Z, feet, apex, reach, _dodge) - p.X, urgent);
        }
        var left = ClearSide(obstacles, p.X, p.Z, feet, apex, reach, -1) - p.X;
        var right = ClearSide(obstacles, p.X, p.Z, feet, apex, reach, 1) - p.X;
        if (_dodge == 0 && MathF.Abs(_side) > 0.05f)
            _dodge = _side < 0f ? -1 : 1;
        // Once she has picked a side she keeps it while the obstacle is beside her, or she would cut through it.
        if (_dodge == 0 || (!urgent && !Free(_dodge < 0 ? left : right, p, laneHalfWidth, bride, hasBride)))
            _dodge = Choose(left, right, p, laneHalfWidth, bride, hasBride) < 0f ? -1 : 1;
        return (_dodge < 0 ? left : right, urgent);
    }

    // Something tall within reach ahead (or beside her) that overlaps a body anywhere from lo to hi. A low one
    // counts once she is beside it and not on it: her place drifting sideways, or a knocked gift box sliding
    // into her, must not pop her up onto it.
    private static bool InTheWay(SquadObstacle o, float lo, float hi, float z, float feet, float apex, float reach, out Bounds b)
    {
        b = default;
        if (o.kind == SquadObstacleKind.Ramp)
            return false;
        b = o.bounds;
        if (o.kind == SquadObstacleKind.Hop && (b.min.Z - BodyRadius >= z || apex >= b.max.Y - 0.02f))
            return false;
        return b.max.Y > feet && b.max.Z + BodyRadius >= z && b.min.Z - BodyRadius - z <= reach &&
            hi + BodyRadius + Gap > b.min.X && lo - BodyRadius - Gap < b.max.X;
    }

    private static float ClearSide(IReadOnlyList<SquadObstacle> obstacles, float x, float z, float feet, float apex, float reach, int direction)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            var moved = false;
            for (var i = 0; i < obstacles.Count; i++)
            {
                if (!InTheWay(obstacles[i], x, x, z, feet, apex, reach, out var b))
                    continue;
                x = direction < 0 ? b.min.X - BodyRadius - Gap : b.max.X + BodyRadius + Gap;
                moved = true;
            }
            if (!moved)
                break;
        }
        return x;
    }

    // The nearer side that keeps her on the track and out of the bride; failing that the one on the track.
    private static float Choose(float left, float right, Vector3 p, float laneHalfWidth, Vector3 bride, bool hasBride)
    {
        var lane = MathF.Max(laneHalfWidth - BodyRadius, MathF.Abs(p.X));
        var leftOnTrack = MathF.Abs(p.X + left) <= lane;
        var rightOnTrack = MathF.Abs(p.X + right) <= lane;
        var leftFree = Free(left, p, laneHalfWidth, bride, hasBride);
        var rightFree = Free(right, p, laneHalfWidth, bride, hasBride);
        if (leftFree != rightFree)
            return leftFree ? left : right;
        if (!leftFree && leftOnTrack != rightOnTrack)
            return leftOnTrack ? left : right;
        return -left <= right ? left : right;
    }

    // On the track and out of the bride's way.
    private static bool Free(float offset, Vector3 p, float laneHalfWidth, Vector3 bride, bool hasBride)
    {
        var x = p.X + offset;
        if (MathF.Abs(x) > MathF.Max(laneHalfWidth - BodyRadius, MathF.Abs(p.X)))
            return false;
        return !hasBride || !InHerWay(x, p.Z, bride);
    }

    // The step aside from x, no nearer the bride than her skirt's edge.
    private static float BesideHer(float target, float x, float bride)
    {
        var edge = (x >= bride ? bride + 2f * BodyRadius : bride - 2f * BodyRadius) - x;
        return x >= bride ? MathF.Max(target, edge) : MathF.Min(target, edge);
    }

    // Level with the bride and so close beside her that their skirts would meet.
    private static bool InHerWay(float x, float z, Vector3 bride) =>
        MathF.Abs(z - bride.Z) < 1f && MathF.Abs(x - bride.X) < 2f * BodyRadius;

    // The highest top of the low obstacles and ramps under her footprint.
    private static float GroundUnder(IReadOnlyList<SquadObstacle> obstacles, float x, float z)
    {
        var ground = float.NegativeInfinity;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o.kind == SquadObstacleKind.Around)
                continue;
            var b = o.bounds;
            if (x + BodyRadius <= b.min.X || x - BodyRadius >= b.max.X || z + BodyRadius <= b.min.Z || z - BodyRadius >= b.max.Z)
                continue;
            ground = MathF.Max(ground, o.TopAt(b, MathF.Min(z + BodyRadius, b.max.Z)));
        }
        return ground;
    }

    // The take-off speed for the nearest low obstacle ahead once it is time to leave the ground, else 0. The arc
    // peaks over the middle of a short one, high enough that the fall over its far half stays clear; over the
    // near edge of a long one, which she lands on.
    private float HopSpeed(IReadOnlyList<SquadObstacle> obstacles, float x, Vector3 p, float pace)
    {
        if (pace < 1f)
            return 0f;
        var nearest = float.PositiveInfinity;
        var speed = 0f;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o.kind != SquadObstacleKind.Hop)
                continue;
            var b = o.bounds;
            var ahead = b.min.Z - BodyRadius - p.Z;
            if (ahead < 0f || ahead >= nearest || x + BodyRadius <= b.min.X || x - BodyRadius >= b.max.X)
                continue;
            var top = b.max.Y - p.Y;
            if (top <= _lift + 0.02f)
                continue;
            var depth = b.max.Z - b.min.Z + 2f * BodyRadius;
            var half = depth > LandOnLength ? LandOnPeak : depth * 0.5f;
            var over = Over(half, pace);
            if (over > MaxOver)
            {
                // Too slow to clear it in one low hop: she hops up onto it instead.
                half = LandOnPeak;
                over = MathF.Min(Over(half, pace), MaxOver);
            }
            var height = top + over - _lift;
            var up = MathF.Sqrt(2f * Gravity * height);
            if (ahead + half > pace * up / Gravity)
                continue;
            nearest = ahead;
            speed = up;
        }
        return speed;
    }

    // How far above a top the peak must be for the fall over the next half metres to stay clear of it.
    private static float Over(float half, float pace)
    {
        var fall = half / pace;
        return Clearance + 0.5f * Gravity * fall * fall;
    }

    private void TakeOff(float speed)
    {
        _rise = speed;
        if (!anim.Exists())
            return;
        _hopping = true;
        anim.speed = Mathf.Clamp(JumpClip * Gravity / (2f * speed), 1f, 3f);
        anim.SetTrigger(JumpTrigger);
    }

    private void Leap()
    {
        if (_hopping || !anim.Exists())
            return;
        _hopping = true;
        // The bride's leap lasts about two seconds.
        anim.speed = 0.6f;
        anim.SetTrigger(JumpTrigger);
    }

    // Back to her walk, unless she was told to stand while in the air.
    private void Land()
    {
        if (!_hopping || !anim.Exists())
            return;
        _hopping = false;
        anim.speed = 1f;
        if (transform.parent.Exists())
            anim.SetTrigger(TriggerOf(squadAnim));
    }

    private void Pose(Vector3 p, float ground)
    {
        var still = _lift == 0f && _side == 0f && _back == 0f;
        if (still && !_posed)
            return;
        _posed = !still;
        body!.position = new Vector3(p.X + _side, p.Y + _lift, p.Z);
        if (!shadow.Exists())
            return;
        if (_shadowScale == Vector3.Zero)
            _shadowScale = shadow.localScale;
        shadow.position = new Vector3(p.X + _side, p.Y + ground + 0.02f, p.Z);
        var shrink = 1f - 0.4f * Mathf.Clamp01((_lift - ground) / 1.2f);
        shadow.localScale = new Vector3(_shadowScale.X * shrink, _shadowScale.Y * shrink, _shadowScale.Z);
    }
}
