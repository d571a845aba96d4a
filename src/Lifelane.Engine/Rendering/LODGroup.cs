namespace Lifelane.Engine.Rendering;

/// <summary>
/// Levels of detail of one object: each view draws the first level whose transition height the object's height on
/// screen reaches (a fraction of the view's height, <see cref="size"/> seen from the view at the distance of
/// <see cref="localReferencePoint"/>); past the last level nothing is drawn. The renderers of the levels not drawn
/// are left out through <see cref="Renderer.viewCulled"/>, chosen per view by <see cref="RenderWorld.PrepareView"/>.
/// </summary>
public sealed class LODGroup : Behaviour
{
    /// <summary>The object's centre, in its own space.</summary>
    public Vector3 localReferencePoint;

    /// <summary>The object's largest dimension, in its own space.</summary>
    public float size = 1f;

    // Kept as arrays, not LOD structs, so a template copy maps the renderers to the copy's own.
    private float[] _heights = [];
    private Renderer[][] _renderers = [];
    [NonSerialized] private int _current = Unchosen;

    private const int Unchosen = -2;

    public int lodCount => _heights.Length;

    /// <summary>The level the last view drew: -1 when none (the object is too small on screen).</summary>
    public int currentLOD => _current == Unchosen ? 0 : _current;

    /// <summary>Sets the levels, most detailed first, their transition heights decreasing.</summary>
    public void SetLODs(LOD[] lods)
    {
        ArgumentNullException.ThrowIfNull(lods);
        for (var i = 1; i < lods.Length; i++)
        {
            if (lods[i].screenRelativeTransitionHeight >= lods[i - 1].screenRelativeTransitionHeight)
                throw new ArgumentException("transition heights must decrease from one level to the next", nameof(lods));
        }
        ShowAll();
        _heights = new float[lods.Length];
        _renderers = new Renderer[lods.Length][];
        for (var i = 0; i < lods.Length; i++)
        {
            _heights[i] = lods[i].screenRelativeTransitionHeight;
            _renderers[i] = lods[i].renderers is { } r ? [.. r] : [];
        }
        _current = Unchosen;
    }

    public LOD[] GetLODs()
    {
        var lods = new LOD[_heights.Length];
        for (var i = 0; i < lods.Length; i++)
            lods[i] = new LOD(_heights[i], [.. _renderers[i]]);
        return lods;
    }

    /// <summary>Sets <see cref="size"/> and <see cref="localReferencePoint"/> to the box round every level's renderers.</summary>
    public void RecalculateBounds()
    {
        var any = false;
        var box = default(Bounds);
        foreach (var level in _renderers)
        {
            foreach (var r in level)
            {
                if (r is null || r.destroyed)
                    continue;
                var b = r.bounds;
                if (any)
                    box.Encapsulate(b);
                else
                    box = b;
                any = true;
            }
        }
        if (!any)
            return;
        var toLocal = transform.worldToLocalMatrix;
        localReferencePoint = Vector3.Transform(box.center, toLocal);
        var scale = WorldScale();
        var s = box.size / scale;
        size = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    /// <summary>Picks the level for a view at <paramref name="viewPosition"/> whose half-height is <paramref name="tanHalfFov"/> at distance 1.</summary>
    internal void Select(Vector3 viewPosition, float tanHalfFov)
    {
        var m = transform.localToWorldMatrix;
        var centre = Vector3.Transform(localReferencePoint, m);
        var distance = Vector3.Distance(centre, viewPosition);
        var level = 0;
        if (distance > 1e-4f && tanHalfFov > 0f)
        {
            var relative = size * WorldScale(m) / (2f * distance * tanHalfFov);
            level = -1;
            for (var i = 0; i < _heights.Length; i++)
            {
                if (relative >= _heights[i])
                {
                    level = i;
                    break;
                }
            }
        }
        if (level == _current)
            return;
        _current = level;
        for (var i = 0; i < _renderers.Length; i++)
            Renderer.SetViewCulled(_renderers[i], true);
        if (level >= 0 && level < _renderers.Length)
            Renderer.SetViewCulled(_renderers[level], false);
    }

    protected internal override void OnEnable()
    {
        _current = Unchosen;
        RenderWorld.Require().Add(this);
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Current?.Remove(this);
        ShowAll();
    }

    private void ShowAll()
    {
        foreach (var level in _renderers)
            Renderer.SetViewCulled(level, false);
        _current = Unchosen;
    }

    private float WorldScale() => WorldScale(transform.localToWorldMatrix);

    private static float WorldScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
