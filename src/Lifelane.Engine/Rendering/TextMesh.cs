namespace Lifelane.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text in the world, in the object's XY plane facing -Z. A line is <see cref="lineHeight"/> world units tall:
/// <c>characterSize * fontSize / 10</c>. The desktop draws it with the project's font; the engine estimates
/// its extent for bounds.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string _text = string.Empty;

    public int fontSize = 10;
    public float characterSize = 0.1f;
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public TextAlignment alignment = TextAlignment.Center;
    public FontStyle fontStyle = FontStyle.Normal;
    public Color color = Color.white;

    [NonSerialized] private int _textVersion;

    public string text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(value, _text, StringComparison.Ordinal))
                return;
            _text = value;
            _textVersion++;
        }
    }

    public float lineHeight => characterSize * fontSize * 0.1f;

    /// <summary>Changes when the text changes; the renderer re-measures then.</summary>
    public int textVersion => _textVersion;

    protected override int SourceVersion => _textVersion * 397 + fontSize * 13 + (int)(characterSize * 1000f);

    protected override Bounds ComputeWorldBounds()
    {
        // Roughly half a line height per character: good enough for culling.
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in _text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            longest = Math.Max(longest, ++current);
        }
        var size = new Vector2(longest * lineHeight * 0.6f, lines * lineHeight * lineSpacing);
        var offset = AnchorOffset(anchor, size);
        return TransformBounds(new Bounds(new Vector3(offset + size * 0.5f, 0f), new Vector3(size * 1.2f, 0.01f)));
    }

    /// <summary>Bottom-left corner of a block of <paramref name="size"/> placed by <paramref name="anchor"/> at the origin.</summary>
    public static Vector2 AnchorOffset(TextAnchor anchor, Vector2 size)
    {
        var col = (int)anchor % 3;
        var row = (int)anchor / 3;
        return new Vector2(-size.X * col * 0.5f, -size.Y * (1f - row * 0.5f));
    }
}
