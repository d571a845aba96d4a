namespace Lifelane.Engine.Rendering;

/// <summary>
/// An RGBA texture held in memory. Pixel writes become visible to the renderer after <see cref="Apply"/>,
/// which bumps <see cref="version"/>; the renderer uploads a texture again only when its version moved.
/// Row 0 is the bottom row.
/// </summary>
public sealed class Texture2D : Object
{
    private Color[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs at least one pixel");
        this.width = width;
        this.height = height;
        _pixels = new Color[width * height];
        name = "Texture2D";
    }

    public int width { get; }

    public int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Grows on every <see cref="Apply"/>.</summary>
    public int version { get; private set; }

    /// <summary>Pixels as last applied; the renderer reads these.</summary>
    public ReadOnlySpan<Color> pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    /// <summary>Bilinear sample at texture coordinates 0..1 (clamped).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var fx = Mathf.Clamp01(u) * (width - 1);
        var fy = Mathf.Clamp01(v) * (height - 1);
        var x0 = (int)fx;
        var y0 = (int)fy;
        var x1 = Math.Min(x0 + 1, width - 1);
        var y1 = Math.Min(y0 + 1, height - 1);
        var tx = fx - x0;
        var ty = fy - y0;
        var bottom = Color.LerpUnclamped(_pixels[y0 * width + x0], _pixels[y0 * width + x1], tx);
        var top = Color.LerpUnclamped(_pixels[y1 * width + x0], _pixels[y1 * width + x1], tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = color;

    public Color[] GetPixels() => (Color[])_pixels.Clone();

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != _pixels.Length)
            throw new ArgumentException($"expected {_pixels.Length} pixels, got {colors.Length}", nameof(colors));
        Array.Copy(colors, _pixels, colors.Length);
    }

    public void Fill(Color color) => Array.Fill(_pixels, color);

    public void Apply() => version++;

    protected override void OnCloned() => _pixels = (Color[])_pixels.Clone();

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {width}x{height}");
        return y * width + x;
    }
}
