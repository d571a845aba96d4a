/*
 * Decodes a screenshot into a flat RGBA array so tests can compare single pixels. Load walks the
 * chunks, takes the size and channel count from IHDR, joins the IDAT data and inflates it, then
 * Unfilter undoes the row filters and widens RGB to RGBA. The indexer turns the stored bytes into
 * colours on each read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lifelane.Desktop.Tests;

/// <summary>Just enough PNG reading for the window tests: 8-bit RGB or RGBA, non-interlaced.</summary>
public sealed class Png
{
    private readonly byte[] _rgba;

    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y) from the top-left, as 0..1 colour.</summary>
    public Color this[int x, int y]
    {
        get
        {
            // Rows lie end to end, four bytes a pixel: at width 10, pixel (3, 2) starts at (2 * 10
            // + 3) * 4 = 92.
            var i = (y * Width + x) * 4;
            return new Color(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f, _rgba[i + 3] / 255f);
        }
    }

    public static Png Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte PNG signature; the step is at the end of the body because it
        // depends on the chunk's length.
        for (var pos = 8; pos < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                    throw new NotSupportedException("only 8-bit, non-interlaced PNGs");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException($"colour type {data[9]}"),
                };
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be cut anywhere across several IDAT chunks, so the pieces
                // are joined before inflating.
                idat.Write(data);
            }
            // Length, type and checksum take four bytes each, on top of the data.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new Png(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each raw row is one filter byte plus the stride: 2 RGB pixels give a stride of 6 and
        // rows 7 bytes apart.
        var stride = width * channels;
        var current = new byte[stride];
        // Stays zero for the first row, as the filters expect of the row above it; afterwards the
        // two buffers swap roles.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is already restored because bytes are handled in ascending
                // order; left of the first pixel counts as zero.
                int a = i >= channels ? current[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                // The cast keeps the low byte, as PNG filters add modulo 256: 200 + 100 gives 44.
                current[i] = (byte)(current[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the estimate is 15, so c wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
