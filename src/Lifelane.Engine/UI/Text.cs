using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.UI;

/// <summary>
/// A string drawn in its rectangle. With <see cref="resizeTextForBestFit"/>, the renderer picks the largest size
/// between the min and max that fits; otherwise it draws at <see cref="fontSize"/> (in canvas units).
/// </summary>
public class Text : Graphic
{
    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    public string text { get; set; } = string.Empty;

    public Font? font { get; set; }

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public float lineSpacing { get; set; } = 1f;

    public bool supportRichText { get; set; } = true;

    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;
}
