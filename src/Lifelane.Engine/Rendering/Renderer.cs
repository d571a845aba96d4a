namespace Lifelane.Engine.Rendering;

/// <summary>
/// Base of everything that puts pixels on screen. Enabled renderers on active objects register with the
/// frame's <see cref="RenderWorld"/> in OnEnable and leave it in OnDisable, so inactive objects cost the
/// renderer nothing. Subclasses that override OnEnable/OnDisable call the base.
/// </summary>
public abstract class Renderer : Behaviour
{
    public Material? sharedMaterial;

    /// <summary>Draw order among sprites, text and other blended renderers (higher draws later).</summary>
    public int sortingOrder;

    [NonSerialized] private bool _ownsMaterial;
    [NonSerialized] private bool _viewCulled;
    [NonSerialized] private MaterialPropertyBlock? _block;
    [NonSerialized] private Bounds _bounds;
    [NonSerialized] private int _boundsTransformVersion = -1;
    [NonSerialized] private int _boundsSourceVersion = -1;

    /// <summary>
    /// This renderer's own material: the first read copies the shared material, so changes stay on this
    /// renderer. Use <see cref="sharedMaterial"/> to change every user of the asset.
    /// </summary>
    public Material? material
    {
        get
        {
            if (!_ownsMaterial && sharedMaterial is not null)
            {
                sharedMaterial = new Material(sharedMaterial) { name = sharedMaterial.name + " (Instance)" };
                _ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            _ownsMaterial = value is not null;
        }
    }

    /// <summary>
    /// True while the view being drawn leaves this renderer out: a level of its <see cref="LODGroup"/> not drawn
    /// from there, or a part a <see cref="FacingCull"/> hides from behind. Set by <see cref="RenderWorld.PrepareView"/>.
    /// </summary>
    public bool viewCulled => _viewCulled;

    /// <summary>Sets <see cref="viewCulled"/> on each of <paramref name="renderers"/> (null entries skipped).</summary>
    internal static void SetViewCulled(Renderer?[] renderers, bool culled)
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { } r)
                r._viewCulled = culled;
        }
    }

    /// <summary>True when overrides are set; the renderer reads <see cref="propertyBlock"/> then.</summary>
    public bool HasPropertyBlock() => _block is { isEmpty: false };

    /// <summary>Copies <paramref name="block"/>'s values into this renderer; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null)
        {
            _block?.Clear();
            return;
        }
        _block ??= new MaterialPropertyBlock();
        _block.properties.CopyFrom(block.properties);
    }

    /// <summary>Fills <paramref name="block"/> with this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (_block is null)
            block.Clear();
        else
            block.properties.CopyFrom(_block.properties);
    }

    internal MaterialPropertyBlock? propertyBlock => _block;

    /// <summary>The colour drawn: the block's "_Color" over the material's, times <paramref name="tint"/>.</summary>
    public Color EffectiveColor(Color tint)
    {
        if (_block is not null && _block.TryGetColor(Shader.Color, out var c))
            return c * tint;
        return (sharedMaterial?.color ?? Color.white) * tint;
    }

    /// <summary>The texture drawn: the block's "_MainTex" over the material's.</summary>
    public Texture2D? EffectiveTexture()
    {
        if (_block is not null && _block.TryGetTexture(Shader.MainTex, out var t))
            return t;
        return sharedMaterial?.mainTexture;
    }

    /// <summary>
    /// The outline to draw round this renderer: the block's "_FirstOutlineWidth" and "_FirstOutlineColor" over the
    /// material's; false while the width is not above 0.
    /// </summary>
    public bool TryGetOutline(out Color color, out float width)
    {
        color = Color.clear;
        width = 0f;
        if (!(_block is not null && _block.TryGetFloat(Shader.OutlineWidth, out width)) && !(sharedMaterial?.TryGetFloat(Shader.OutlineWidth, out width) ?? false))
            return false;
        if (width <= 0f)
            return false;
        if (!(_block is not null && _block.TryGetColor(Shader.OutlineColor, out color)) && sharedMaterial is not null && sharedMaterial.HasProperty(Shader.OutlineColor))
            color = sharedMaterial.GetColor(Shader.OutlineColor);
        return true;
    }

    /// <summary>World-space box around what is drawn; recomputed only when the transform or the source changed.</summary>
    public Bounds bounds
    {
        get
        {
            var tv = transform.version;
            var sv = SourceVersion;
            if (tv != _boundsTransformVersion || sv != _boundsSourceVersion)
            {
                _bounds = ComputeWorldBounds();
                _boundsTransformVersion = tv;
                _boundsSourceVersion = sv;
            }
            return _bounds;
        }
    }

    /// <summary>Changes whenever the drawn shape (mesh, sprite, text) changes.</summary>
    protected virtual int SourceVersion => 0;

    protected abstract Bounds ComputeWorldBounds();

    /// <summary>Transforms a local box to the world-space box around it.</summary>
    protected Bounds TransformBounds(Bounds local)
    {
        var m = transform.localToWorldMatrix;
        var center = Vector3.Transform(local.center, m);
        var e = local.extents;
        var x = new Vector3(m.M11, m.M12, m.M13) * e.X;
        var y = new Vector3(m.M21, m.M22, m.M23) * e.Y;
        var z = new Vector3(m.M31, m.M32, m.M33) * e.Z;
        var ext = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
        return new Bounds(center, ext * 2f);
    }

    protected internal override void OnEnable() => RenderWorld.Require().Add(this);

    protected internal override void OnDisable() => RenderWorld.Current?.Remove(this);
}
