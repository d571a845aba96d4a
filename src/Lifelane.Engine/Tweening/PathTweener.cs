namespace Lifelane.Engine.Tweening;

/// <summary>
/// Moves through waypoints at an even speed, starting from where the transform is. Linear paths need no
/// sampling, so the resolution given to DOPath only matters for curved path types.
/// </summary>
public sealed class PathTweener : Tween
{
    private Transform? _transform;
    private bool _local;
    // Room for the paths the game walks (a smoothed curve of up to a dozen points, ten samples a segment), so a
    // prewarmed tweener takes them without growing its buffers mid-level.
    private Vector3[] _points = new Vector3[128];
    private float[] _lengths = new float[128];
    private int _count;
    private float _total;
    private float _lookAhead = -1f;
    private int _segment;

    internal void Setup(Transform transform, bool local, Vector3[] waypoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        _transform = transform;
        _local = local;
        _count = waypoints.Length + 1;
        if (_points.Length < _count)
        {
            // Pooled paths keep their buffers, so only a longer path than any before allocates.
            _points = new Vector3[_count];
            _lengths = new float[_count];
        }
        Array.Copy(waypoints, 0, _points, 1, waypoints.Length);
        this.duration = duration;
        SetTargetObject(transform);
    }

    /// <summary>Turns the transform's forward along the path, looking <paramref name="lookAhead"/> (0..1 of the path) ahead.</summary>
    public PathTweener SetLookAt(float lookAhead)
    {
        _lookAhead = Mathf.Clamp(lookAhead, 0f, 1f);
        return this;
    }

    internal override void Startup()
    {
        _points[0] = _local ? _transform!.localPosition : _transform!.position;
        _lengths[0] = 0f;
        for (var i = 1; i < _count; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _total = _lengths[_count - 1];
        _segment = 1;
    }

    internal override float SpeedDistance() => _total;

    internal override void Evaluate(float linear, float eased, int loop)
    {
        var p = eased >= 1f ? _points[_count - 1] : eased <= 0f ? _points[0] : PointAt(eased);
        if (_local)
            _transform!.localPosition = p;
        else
            _transform!.position = p;
        if (_lookAhead < 0f || _count < 2)
            return;
        var ahead = PointAt(MathF.Min(1f, Mathf.Clamp01(eased) + MathF.Max(_lookAhead, 0.0001f)));
        var dir = ahead - p;
        if (dir.LengthSquared() < 1e-10f)
            dir = _points[_segment] - _points[_segment - 1];
        if (dir.LengthSquared() < 1e-10f)
            return;
        var rotation = QuaternionUtil.LookRotation(dir, Vector3.UnitY);
        if (_local)
            _transform.localRotation = rotation;
        else
            _transform.rotation = rotation;
    }

    internal override void Reset()
    {
        base.Reset();
        _transform = null;
        _count = 0;
        _total = 0f;
        _lookAhead = -1f;
    }

    private Vector3 PointAt(float t)
    {
        if (_count < 2 || _total <= 0f)
            return _points[_count - 1];
        var d = Mathf.Clamp01(t) * _total;
        // Walk from the segment used last time: tweens mostly move a little forward per frame.
        var s = Math.Clamp(_segment, 1, _count - 1);
        while (s > 1 && _lengths[s - 1] > d)
            s--;
        while (s < _count - 1 && _lengths[s] < d)
            s++;
        _segment = s;
        var len = _lengths[s] - _lengths[s - 1];
        var u = len > 0f ? (d - _lengths[s - 1]) / len : 1f;
        return Vector3.Lerp(_points[s - 1], _points[s], u);
    }
}
