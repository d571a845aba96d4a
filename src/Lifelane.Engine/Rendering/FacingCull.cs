namespace Lifelane.Engine.Rendering;

/// <summary>
/// Renderers that only show from in front of this object, such as a face's eyes and mouth in front of the head:
/// a view from behind leaves them out through <see cref="Renderer.viewCulled"/>, since the object hides them
/// there anyway. Chosen per view by <see cref="RenderWorld.PrepareView"/>.
/// </summary>
public sealed class FacingCull : Behaviour
{
    public Renderer[] renderers = [];

    /// <summary>
    /// How far behind the view must be: the cosine of the widest angle, between this object's back and the
    /// direction to the view, at which the renderers are still hidden.
    /// </summary>
    public float behindCosine = 0.7f;

    [NonSerialized] private bool _hidden;

    /// <summary>True while the last view left the renderers out.</summary>
    public bool hidden => _hidden;

    internal void Select(Vector3 viewPosition)
    {
        var toView = viewPosition - transform.position;
        var back = -Vector3.Dot(transform.forward, toView);
        var hide = back > 0f && back * back >= behindCosine * behindCosine * toView.LengthSquared();
        if (hide != _hidden)
            Mark(hide);
    }

    protected internal override void OnEnable() => RenderWorld.Require().Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.Current?.Remove(this);
        if (_hidden)
            Mark(false);
    }

    private void Mark(bool hide)
    {
        _hidden = hide;
        Renderer.SetViewCulled(renderers, hide);
    }
}
