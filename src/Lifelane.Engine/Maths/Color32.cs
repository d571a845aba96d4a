/*
 * Stores a colour as bytes and converts it from hex text and to the float Color. FromHex packs the
 * digits into one uint, red in the top byte, then splits it. ToString writes eight digits that
 * FromHex can read back.
 */
using System.Globalization;

namespace Lifelane.Engine.Maths;

/// <summary>A colour in four 8-bit channels, as authored data often holds it; <see cref="ToColor"/> divides each by 255.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color32 FromHex(string hex)
    {
        // The leading # is optional.
        var s = hex.TrimStart('#');
        // The length check comes first; eight hex digits at most always fit a uint.
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"not a colour: '{hex}'");
        // Six digits carry no alpha, so make room and set it opaque: FF8000 becomes FF8000FF,
        // giving 255, 128, 0, 255.
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public readonly Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);

    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    public override readonly string ToString() => $"#{r:X2}{g:X2}{b:X2}{a:X2}";
}
