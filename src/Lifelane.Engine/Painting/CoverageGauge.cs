using Lifelane.Engine.UI;

namespace Lifelane.Engine.Painting;

/// <summary>
/// How much of a surface is painted, against <see cref="maxFillRatio"/>: a painted share of maxFillRatio or more
/// reads as a full gauge. Counts the texels inside <see cref="mask"/> when one is given, else every texel the
/// mesh covers. Drives an optional fill image.
/// </summary>
public sealed class CoverageGauge : Behaviour
{
    /// <summary>The surface measured; the first enabled one when empty.</summary>
    public PaintSurface? target;

    public Rendering.Texture2D? mask;

    public float maxFillRatio = 1f;

    public Image? fillImage;

    [NonSerialized] private int _seenVersion = -1;
    [NonSerialized] private PaintSurface? _seenTarget;
    [NonSerialized] private float _share;

    /// <summary>The painted share as last measured.</summary>
    public float paintedShare => _share;

    /// <summary>0..1: the painted share over <see cref="maxFillRatio"/>.</summary>
    public float fill => maxFillRatio <= 0f ? 1f : Mathf.Clamp01(_share / maxFillRatio);

    public bool isFull => fill >= 1f;

    protected internal override void Update() => Refresh();

    /// <summary>Measures again when the surface was painted since the last look.</summary>
    public void Refresh()
    {
        var surface = target is not null && target.Exists() ? target : FirstSurface();
        if (surface is null)
            return;
        if (surface != _seenTarget || surface.paintVersion != _seenVersion)
        {
            _share = surface.PaintedShare(mask);
            _seenTarget = surface;
            _seenVersion = surface.paintVersion;
        }
        if (fillImage is not null && fillImage.Exists())
            fillImage.fillAmount = fill;
    }

    private static PaintSurface? FirstSurface()
    {
        var registry = PaintRegistry.Current;
        return registry is { surfaces.Count: > 0 } ? registry.surfaces[0] : null;
    }
}
