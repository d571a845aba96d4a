/*
 * Connects a Vector3 tween to one vector of a transform: Setup stores which one, then Read and
 * Write reach it through TransformAccess without a getter or setter delegate.
 */
namespace Lifelane.Engine.Tweening;

/// <summary>A position, local position or scale tween of a transform.</summary>
public sealed class TransformTweener : Vector3Tweener
{
    private Transform? _transform;
    private TransformProperty _property;

    internal void Setup(Transform transform, TransformProperty property, Vector3 endValue, float duration)
    {
        _transform = transform;
        _property = property;
        this.endValue = endValue;
        this.duration = duration;
        SetTargetObject(transform);
    }

    protected override Vector3 Read() => TransformAccess.Get(_transform!, _property);

    protected override void Write(Vector3 value) => TransformAccess.Set(_transform!, _property, value);

    internal override void Reset()
    {
        base.Reset();
        // Releases the transform while the tween is pooled, so Setup has to run again before the
        // next Read or Write.
        _transform = null;
    }
}
