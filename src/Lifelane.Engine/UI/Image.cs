using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.UI;

/// <summary>
/// A sprite (or a flat colour when there is none) drawn in its rectangle. Filled images show
/// <see cref="fillAmount"/> (0..1) of themselves along <see cref="fillMethod"/>, as progress bars need.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    /// <summary>Where a horizontal fill starts.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    /// <summary>Where a vertical fill starts.</summary>
    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    /// <summary>Where a radial fill starts.</summary>
    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The side or edge the fill grows from: see <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin360"/>.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public bool fillCenter { get; set; } = true;

    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
    }
}
