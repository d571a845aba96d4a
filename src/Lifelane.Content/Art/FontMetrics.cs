using System.Buffers.Binary;

namespace Lifelane.Content.Art;

/// <summary>
/// Advance widths of a TrueType font read straight from its tables (hhea, hmtx and a format-4 cmap), so
/// content can tell how wide a label is drawn without a window: the renderer rasterises glyphs at a pixel height
/// equal to ascender minus descender, and a line's width is the sum of its advances plus one unit between glyphs.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The project's bold face, the one gate labels are drawn in.</summary>
    public static string BoldPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");

    private readonly Dictionary<char, ushort> _glyphs = new();
    private readonly ushort[] _advances;
    private readonly int _height;

    private FontMetrics(ushort[] advances, int height)
    {
        _advances = advances;
        _height = height;
    }

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> when a table is missing or cut short.</summary>
    public static FontMetrics Load(string path) => Parse(File.ReadAllBytes(path));

    public static FontMetrics Parse(byte[] font)
    {
        try
        {
            var tables = Tables(font);
            var hhea = tables["hhea"];
            var ascender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
            var descender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
            var metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
            var hmtx = tables["hmtx"];
            var advances = new ushort[metrics];
            for (var i = 0; i < metrics; i++)
                advances[i] = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + i * 4));
            var result = new FontMetrics(advances, ascender - descender);
            result.ReadCmap(font, tables["cmap"]);
            return result;
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("not a TrueType font with hhea, hmtx and a Unicode cmap", e);
        }
    }

    /// <summary>The drawn width of one line of <paramref name="text"/> in units of the line height.</summary>
    public float Width(string text)
    {
        var sum = 0f;
        foreach (var ch in text)
        {
            var glyph = _glyphs.GetValueOrDefault(ch);
            var advance = _advances[Math.Min(glyph, _advances.Length - 1)];
            sum += (float)advance / _height;
        }
        // The renderer adds one font pixel of spacing between glyphs at its 96-pixel raster.
        return sum + Math.Max(text.Length - 1, 0) / 96f;
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, int>(count);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(font, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        return tables;
    }

    private void ReadCmap(byte[] font, int cmap)
    {
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if (platform is 0 or 3 && BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset)) == 4)
            {
                ReadFormat4(font, offset);
                return;
            }
        }
        throw new KeyNotFoundException("cmap format 4");
    }

    private void ReadFormat4(byte[] font, int at)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 6)) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        // Printable ASCII is all a label uses.
        for (var ch = ' '; ch <= '~'; ch++)
        {
            for (var s = 0; s < segments; s++)
            {
                if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + s * 2)) < ch)
                    continue;
                var start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + s * 2));
                if (start > ch)
                    break;
                var delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + s * 2));
                var range = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ranges + s * 2));
                ushort glyph;
                if (range == 0)
                {
                    glyph = (ushort)(ch + delta);
                }
                else
                {
                    var slot = ranges + s * 2 + range + (ch - start) * 2;
                    var raw = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(slot));
                    glyph = raw == 0 ? (ushort)0 : (ushort)(raw + delta);
                }
                _glyphs[ch] = glyph;
                break;
            }
        }
    }
}
