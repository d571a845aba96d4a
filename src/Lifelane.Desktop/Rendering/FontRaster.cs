using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// The CPU half of loading a font: the glyphs rasterised and packed into an atlas image, which needs no
/// OpenGL and so can run on a worker thread while the window opens. <see cref="ToFont"/> then uploads the
/// atlas on the window's thread. The result is the font raylib's own loader would have made.
/// </summary>
internal sealed unsafe class FontRaster
{
    // What raylib's loader pads each glyph with in the atlas.
    private const int Padding = 4;

    private Rl.GlyphInfo* _glyphs;
    private Rl.Rectangle* _recs;
    private Rl.Image _atlas;

    private FontRaster(int size) => Size = size;

    public int Size { get; }

    public int Count { get; private set; }

    /// <summary>Rasterises Latin-1 from the TrueType file at <paramref name="path"/>; null when it is missing or unreadable.</summary>
    public static FontRaster? Rasterise(string path, int size)
    {
        if (!File.Exists(path))
            return null;
        var data = File.ReadAllBytes(path);
        var codepoints = stackalloc int[224];
        for (var i = 0; i < 224; i++)
            codepoints[i] = 32 + i;
        var raster = new FontRaster(size) { Count = 224 };
        fixed (byte* bytes = data)
            raster._glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, 224, Rl.FontType.Default);
        if (raster._glyphs == null)
            return null;
        Rl.Rectangle* recs = null;
        raster._atlas = Raylib.GenImageFontAtlas(raster._glyphs, &recs, raster.Count, size, Padding, 0);
        raster._recs = recs;
        // The mipmaps on the CPU too: the software renderer makes them no faster, and on the window's thread.
        fixed (Rl.Image* atlas = &raster._atlas)
            Raylib.ImageMipmaps(atlas);
        return raster;
    }

    /// <summary>Uploads the atlas with its mipmaps (window thread only); the font then owns the glyph data.</summary>
    public Rl.Font ToFont()
    {
        var font = new Rl.Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        return font;
    }
}
