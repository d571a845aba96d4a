namespace Lifelane.Engine.Tweening;

/// <summary>
/// Moves to an end point in a number of hops of a given height. The way across follows the ease; the
/// hops follow plain time so every arc keeps its shape, and the last one lands on the end point exactly.
/// </summary>
public sealed class JumpTweener : Tween
{
    private Transform? _transform;
    private bool _local;
    private Vector3 _start;
    private Vector3 _end;
    private float _power;
    private int _jumps;

    internal void Setup(Transform transform, bool local, Vector3 end, float power, int jumps, float duration)
    {
        _transform = transform;
        _local = local;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        this.duration = duration;
        SetTargetObject(transform);
    }

    internal override void Startup()
    {
        _start = _local ? _transform!.localPosition : _transform!.position;
        if (isRelative)
            _end += _start;
    }

    internal override float SpeedDistance() => Vector3.Distance(_start, _end);

    internal override void Evaluate(float linear, float eased, int loop)
    {
        Vector3 p;
        if (eased >= 1f && linear >= 1f)
        {
            p = _end;
        }
        else if (eased <= 0f && linear <= 0f)
        {
            p = _start;
        }
        else
        {
            p = _start + (_end - _start) * eased;
            var hop = linear * _jumps;
            var f = hop - MathF.Floor(hop);
            p.Y += _power * 4f * f * (1f - f);
        }
        if (_local)
            _transform!.localPosition = p;
        else
            _transform!.position = p;
    }

    internal override void Reset()
    {
        base.Reset();
        _transform = null;
    }
}
