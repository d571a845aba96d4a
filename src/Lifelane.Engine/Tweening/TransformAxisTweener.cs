/*
 * Animates one component as a float: Read picks it out of the chosen vector and Write puts it
 * back. Setup must run before either, since both use the transform it stores.
 */
namespace Lifelane.Engine.Tweening;

/// <summary>One axis of a transform's position, local position or scale; the other axes stay free to change.</summary>
public sealed class TransformAxisTweener : FloatTweener
{
    private Transform? _transform;
    private TransformProperty _property;
    private int _axis;

    internal void Setup(Transform transform, TransformProperty property, int axis, float endValue, float duration)
    {
        _transform = transform;
        _property = property;
        _axis = axis;
        this.endValue = endValue;
        this.duration = duration;
        SetTargetObject(transform);
    }

    protected override float Read() => TransformAccess.Axis(TransformAccess.Get(_transform!, _property), _axis);

    protected override void Write(float value)
    {
        // Reading the vector afresh on each write keeps what other code, or a tween of another
        // axis, has just set.
        var v = TransformAccess.Get(_transform!, _property);
        TransformAccess.Set(_transform!, _property, TransformAccess.WithAxis(v, _axis, value));
    }

    internal override void Reset()
    {
        base.Reset();
        // Keeps an idle pooled tween from holding on to the transform.
        _transform = null;
    }
}
