/*
 * Builds a table of offsets once, in Startup, and from then on only interpolates in it, so a given
 * time gives the same pose and each loop repeats the same swings. SetupShake or SetupPunch must
 * come first, because Startup reads the transform and settings they store. Evaluate applies the
 * offset to the base captured at the start, not to the current value, so errors do not build up
 * from frame to frame.
 */
namespace Lifelane.Engine.Tweening;

/// <summary>
/// Shakes or punches a transform's local position, rotation or scale around the value it had when it
/// started, and always finishes back on that value. Eases linearly unless told otherwise.
/// </summary>
public sealed class ShakeTweener : Tween
{
    private Transform? _transform;
    private TransformProperty _property;
    private Vector3 _strength;
    private int _vibrato;
    private float _randomness;
    private bool _snapping;
    private bool _fadeOut;
    private bool _punch;
    private float _elasticity;
    private Vector3 _base;
    private Quaternion _baseRotation;
    /// <summary>
    /// Points evenly spaced over eased time, of which only the first _count are valid. The array
    /// outlives Reset, so a reused tween allocates only when it needs more points.
    /// </summary>
    private Vector3[] _offsets = new Vector3[16];
    private int _count;

    internal override Ease DefaultEase => Ease.Linear;

    internal void SetupShake(Transform transform, TransformProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        Setup(transform, property, duration, strength, vibrato);
        // Startup divides this by 180 to get a blend weight: 0 reverses the direction exactly on
        // each swing, 180 picks a fully random one.
        _randomness = Mathf.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
    }

    internal void SetupPunch(Transform transform, TransformProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        Setup(transform, property, duration, punch, vibrato);
        // Makes Startup alternate along one line and decay whatever _fadeOut says. SetupShake does
        // not clear it and relies on Reset for that.
        _punch = true;
        _elasticity = Mathf.Clamp01(elasticity);
    }

    private void Setup(Transform transform, TransformProperty property, float duration, Vector3 strength, int vibrato)
    {
        _transform = transform;
        _property = property;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        this.duration = duration;
        SetTargetObject(transform);
    }

    internal override void Startup()
    {
        _base = TransformAccess.Get(_transform!, _property);
        // Rotations return to this quaternion rather than to Euler angles, which avoids a lossy
        // conversion.
        _baseRotation = _transform!.localRotation;
        // One swing per vibrato step and second, at least two so there is a way out and back.
        var swings = Math.Max(2, (int)MathF.Round(_vibrato * MathF.Max(duration, 0f)));
        // A vibrato of 10 over 0.5 seconds gives 5 swings and so 6 points.
        _count = swings + 1;
        if (_offsets.Length < _count)
            _offsets = new Vector3[_count];
        // Both ends are written each time because a reused array still holds the offsets of an
        // earlier run.
        _offsets[0] = Vector3.Zero;
        _offsets[_count - 1] = Vector3.Zero;
        var dir = Random.onUnitSphere;
        for (var i = 1; i < _count - 1; i++)
        {
            // With 5 swings, points 1 to 4 are scaled by 0.8, 0.6, 0.4 and 0.2.
            var decay = _fadeOut || _punch ? 1f - (float)i / (_count - 1) : 1f;
            if (_punch)
            {
                // Odd points go along the punch, even ones against it. With 5 swings and
                // elasticity 0.5 the factors are 0.8, -0.3, 0.4 and -0.1.
                var sign = (i & 1) == 1 ? 1f : -_elasticity;
                _offsets[i] = _strength * (sign * decay);
                continue;
            }
            // Each swing heads roughly back the other way, bent by up to the randomness angle.
            var next = Vector3.Lerp(-dir, Random.onUnitSphere, _randomness / 180f);
            // The blend can nearly cancel out, and normalizing a vector of almost no length gives
            // no usable direction.
            dir = next.LengthSquared() < 1e-6f ? Random.onUnitSphere : Vector3.Normalize(next);
            var offset = dir * _strength * decay;
            // Only the table points are rounded; Evaluate still glides between them.
            if (_snapping && _property != TransformProperty.LocalEulerAngles)
                offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            _offsets[i] = offset;
        }
    }

    internal override void Evaluate(float linear, float eased, int loop)
    {
        Vector3 offset;
        // An ease that overshoots 0 or 1 rests on the base here instead of indexing outside the
        // table.
        if (eased <= 0f || eased >= 1f)
        {
            offset = Vector3.Zero;
        }
        else
        {
            var p = eased * (_count - 1);
            // Rounding can put p on the last point, so i stops one earlier to keep i + 1 valid.
            var i = Math.Min((int)p, _count - 2);
            offset = Vector3.Lerp(_offsets[i], _offsets[i + 1], p - i);
        }
        // Multiplying on the right turns the offset about the base rotation's own axes.
        if (_property == TransformProperty.LocalEulerAngles)
            _transform!.localRotation = offset == Vector3.Zero ? _baseRotation : _baseRotation * QuaternionUtil.Euler(offset);
        else
            TransformAccess.Set(_transform!, _property, _base + offset);
    }

    internal override void Reset()
    {
        base.Reset();
        _transform = null;
        _punch = false;
        _snapping = false;
        _fadeOut = false;
        _count = 0;
    }
}
