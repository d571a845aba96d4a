namespace Lifelane.Content.Characters;

/// <summary>
/// Keeps a short-legged figure (a child, the baby) on the ground: the shared clips place the hips for legs of
/// the full rig length, so after they are applied the hips' height is scaled by <see cref="heightScale"/>, which
/// lands the feet on the floor standing and keeps sitting and crawling hips near it.
/// </summary>
public sealed class LegFit : Behaviour
{
    public Transform? hips;
    public float heightScale = 1f;

    // What this wrote last: when the animator has not written since, the hips are left as they are.
    [NonSerialized] private Vector3 _written = new(float.NaN);

    // The builder set the rest pose's hips already; only the animator's writes are scaled.
    protected override void Awake()
    {
        if (hips is not null)
            _written = hips.localPosition;
    }

    protected override void LateUpdate()
    {
        if (hips is null)
            return;
        var p = hips.localPosition;
        if (p == _written)
            return;
        p.Y *= heightScale;
        hips.localPosition = p;
        _written = p;
    }
}
