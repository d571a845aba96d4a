using System.Text;
using Lifelane.Engine.UI;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// A UI string broken into lines that fit a width, as NUL-terminated UTF-8 for raylib, with each line measured.
/// Sizes and widths are in canvas units, so a window resize does not redo it. Rebuilt only when the text, size,
/// width or face changes; the check itself allocates nothing.
/// </summary>
internal sealed unsafe class UiTextLayout
{
    private readonly List<byte[]> _lines = new(4);
    private readonly List<float> _widths = new(4);
    private readonly StringBuilder _line = new();
    private byte[] _scratch = new byte[64];
    private string? _text;
    private float _size = -1f;
    private float _maxWidth = -1f;
    private float _maxHeight = -1f;
    private Rl.Font _font;
    private bool _bestFit;

    public int LineCount => _lines.Count;

    /// <summary>The font size the lines were laid out at (the best fit may pick a smaller one).</summary>
    public float Size { get; private set; }

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public byte[] Line(int i) => _lines[i];

    public float LineWidth(int i) => _widths[i];

    public static float Spacing(float size) => size * 0.01f;

    /// <summary>
    /// Lays out <paramref name="text"/> at <paramref name="size"/>, wrapping at <paramref name="maxWidth"/>
    /// (0 for no wrapping). With <paramref name="bestFit"/> the size shrinks, down to <paramref name="minSize"/>,
    /// until the lines also fit <paramref name="maxHeight"/>. Returns true when it had to lay out again.
    /// </summary>
    public bool Update(string text, Rl.Font font, float size, float lineSpacing, float maxWidth, float maxHeight = 0f, bool bestFit = false, float minSize = 0f)
    {
        if (ReferenceEquals(text, _text) || text == _text)
        {
            if (size == _size && maxWidth == _maxWidth && font.Texture.Id == _font.Texture.Id && bestFit == _bestFit && (!bestFit || maxHeight == _maxHeight))
                return false;
        }
        _text = text;
        _size = size;
        _maxWidth = maxWidth;
        _maxHeight = maxHeight;
        _font = font;
        _bestFit = bestFit;
        var at = size;
        Layout(text, at, lineSpacing, maxWidth);
        while (bestFit && at > minSize && (LineCount * LineHeight > maxHeight || Width > maxWidth))
        {
            at = MathF.Max(minSize, at - 2f);
            Layout(text, at, lineSpacing, maxWidth);
        }
        return true;
    }

    private void Layout(string text, float size, float lineSpacing, float maxWidth)
    {
        _lines.Clear();
        _widths.Clear();
        Size = size;
        LineHeight = size * lineSpacing;
        Width = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
                continue;
            Wrap(text.AsSpan(start, i - start), size, maxWidth);
            start = i + 1;
        }
    }

    // Greedy word wrap: words go on the line while it fits; a single word wider than the rectangle gets a line of its own.
    private void Wrap(ReadOnlySpan<char> paragraph, float size, float maxWidth)
    {
        _line.Clear();
        var pos = 0;
        while (pos <= paragraph.Length)
        {
            var end = paragraph[pos..].IndexOf(' ');
            var word = end < 0 ? paragraph[pos..] : paragraph.Slice(pos, end);
            var before = _line.Length;
            if (before > 0)
                _line.Append(' ');
            _line.Append(word);
            if (maxWidth > 0f && before > 0 && Measure(_line, size) > maxWidth)
            {
                _line.Length = before;
                Commit(size);
                _line.Append(word);
            }
            if (end < 0)
                break;
            pos += end + 1;
        }
        Commit(size);
    }

    private void Commit(float size)
    {
        var bytes = new byte[Encode(_line) + 1];
        Array.Copy(_scratch, bytes, bytes.Length - 1);
        var width = Measure(_line, size);
        _lines.Add(bytes);
        _widths.Add(width);
        Width = MathF.Max(Width, width);
        _line.Clear();
    }

    private float Measure(StringBuilder s, float size)
    {
        var n = Encode(s);
        _scratch[n] = 0;
        fixed (byte* p = _scratch)
            return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size)).X;
    }

    private int Encode(StringBuilder s)
    {
        var text = s.ToString();
        var n = Encoding.UTF8.GetByteCount(text);
        if (_scratch.Length < n + 1)
            _scratch = new byte[(n + 1) * 2];
        return Encoding.UTF8.GetBytes(text, _scratch);
    }
}
