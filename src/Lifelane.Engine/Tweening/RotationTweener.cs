/*
 * Turns a transform to an end rotation, in local or world space. Setup stores the target both as
 * Euler angles and as a quaternion, Startup or a from method fixes the start, and Evaluate blends
 * the two and applies the result through Write. The mode decides which form is blended, so code
 * that changes one form of an end has to keep the other in step.
 */
namespace Lifelane.Engine.Tweening;

/// <summary>A world or local rotation tween, in one of the <see cref="RotateMode"/>s or between quaternions.</summary>
public sealed class RotationTweener : Tween
{
    private Transform? _transform;
    private bool _local;
    private bool _quaternion;
    private RotateMode _mode;
    private Vector3 _startEuler;
    private Vector3 _endEuler;
    private Quaternion _startRotation;
    private Quaternion _endRotation;

    internal void Setup(Transform transform, bool local, Vector3 endEuler, float duration, RotateMode mode)
    {
        _transform = transform;
        _local = local;
        _mode = mode;
        _endEuler = endEuler;
        _endRotation = QuaternionUtil.Euler(endEuler);
        this.duration = duration;
        SetTargetObject(transform);
    }

    internal void Setup(Transform transform, bool local, Quaternion end, float duration)
    {
        Setup(transform, local, QuaternionUtil.ToEuler(end), duration, RotateMode.Fast);
        // Set after the call above, which fills _endRotation from Euler angles; the given
        // quaternion then replaces that value.
        _quaternion = true;
        _endRotation = Quaternion.Normalize(end);
    }

    private Quaternion Current => _local ? _transform!.localRotation : _transform!.rotation;

    internal override void Startup()
    {
        // MakeFrom or StartAt has already set the start, and reading the transform here would
        // overwrite it.
        if (isFrom)
            return;
        _startRotation = Current;
        _startEuler = QuaternionUtil.ToEuler(_startRotation);
        // LocalAxisAdd angles are an added turn already. For the others the sum is made on angles:
        // 350 plus 20 gives 370, which FastBeyond360 plays as a turn of 20.
        if (isRelative && _mode != RotateMode.LocalAxisAdd)
        {
            _endEuler = _startEuler + _endEuler;
            _endRotation = QuaternionUtil.Euler(_endEuler);
        }
    }

    /// <summary>
    /// Swaps the ends: the given angles become the start and the current rotation the end. The
    /// isFrom check keeps a second call from swapping them back.
    /// </summary>
    internal override void MakeFrom()
    {
        if (isFrom || _mode == RotateMode.LocalAxisAdd || _quaternion)
            return;
        var current = Current;
        _startEuler = _endEuler;
        _startRotation = _endRotation;
        _endRotation = current;
        _endEuler = QuaternionUtil.ToEuler(current);
        // This mode blends angles literally, so the end is rewritten to lie near the start: from
        // 350 to 10 becomes 350 to 370, not a long turn back.
        if (_mode == RotateMode.FastBeyond360)
            _endEuler = Nearest(_startEuler, _endEuler);
        isFrom = true;
        Write(_startRotation);
    }

    /// <summary>Starts from these angles, taken literally, instead of reading the current rotation.</summary>
    internal void StartAt(Vector3 euler)
    {
        _startEuler = euler;
        _startRotation = QuaternionUtil.Euler(euler);
        isFrom = true;
        Write(_startRotation);
    }

    internal override float SpeedDistance() => _mode switch
    {
        RotateMode.Fast => QuaternionUtil.Angle(_startRotation, _endRotation),
        RotateMode.FastBeyond360 => (_endEuler - _startEuler).Length(),
        _ => _endEuler.Length(),
    };

    internal override void Evaluate(float linear, float eased, int loop)
    {
        if (_mode == RotateMode.LocalAxisAdd)
        {
            // The added turn is multiplied on the right, which makes it act about the object's own
            // axes. There is no cut at the ends, so an overshooting ease turns past the target.
            Write(_startRotation * QuaternionUtil.Euler(_endEuler * eased));
            return;
        }
        // Progress at or beyond an end writes the stored rotation itself, so no rounding is left
        // over and an overshooting ease holds still there.
        if (eased >= 1f)
        {
            Write(_endRotation);
            return;
        }
        if (eased <= 0f)
        {
            Write(_startRotation);
            return;
        }
        if (_mode == RotateMode.FastBeyond360 && !_quaternion)
            Write(QuaternionUtil.Euler(_startEuler + (_endEuler - _startEuler) * eased));
        else
            Write(Quaternion.Slerp(_startRotation, _endRotation, eased));
    }

    internal override void Reset()
    {
        base.Reset();
        _transform = null;
        // The Euler Setup does not write this flag, so a reused tween would otherwise keep it from
        // a quaternion target.
        _quaternion = false;
    }

    private void Write(Quaternion rotation)
    {
        if (_local)
            _transform!.localRotation = rotation;
        else
            _transform!.rotation = rotation;
    }

    // A from-tween back to the current angles turns by at most half a turn per axis.
    private static Vector3 Nearest(Vector3 from, Vector3 to) =>
        new(from.X + Mathf.DeltaAngle(from.X, to.X), from.Y + Mathf.DeltaAngle(from.Y, to.Y), from.Z + Mathf.DeltaAngle(from.Z, to.Z));
}
