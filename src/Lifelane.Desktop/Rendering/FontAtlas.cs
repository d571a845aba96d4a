using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// The project's font (Quicksand, vendored in assets/fonts) rasterised once at a large size with mipmaps
/// and trilinear filtering, so text stays crisp from far away to full screen. Latin-1 covers the accents.
/// Interface text, drawn at a known pixel size, takes a second rasterisation at <see cref="SmallSize"/> when
/// it is that small or smaller: minifying the large one by four blurs small type.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 96;
    public const int SmallSize = 48;

    private readonly Rl.Font _regular;
    private readonly Rl.Font _bold;
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private readonly Rl.Font _smallRegular;
    private readonly Rl.Font _smallBold;
    private readonly bool _ownsSmallRegular;
    private readonly bool _ownsSmallBold;

    public FontAtlas(string fontsDir)
    {
        (_regular, _ownsRegular) = Load(Path.Combine(fontsDir, "Quicksand-Regular.ttf"), BaseSize);
        (_bold, _ownsBold) = Load(Path.Combine(fontsDir, "Quicksand-Bold.ttf"), BaseSize);
        if (!_ownsBold)
            (_bold, _ownsBold) = (_regular, false);
        (_smallRegular, _ownsSmallRegular) = _ownsRegular ? Load(Path.Combine(fontsDir, "Quicksand-Regular.ttf"), SmallSize) : (_regular, false);
        (_smallBold, _ownsSmallBold) = _ownsBold ? Load(Path.Combine(fontsDir, "Quicksand-Bold.ttf"), SmallSize) : (_smallRegular, false);
    }

    public Rl.Font Get(FontStyle style) => style == FontStyle.Bold ? _bold : _regular;

    /// <summary>The rasterisation that suits text drawn <paramref name="pixels"/> tall on the window.</summary>
    public Rl.Font Get(FontStyle style, float pixels)
    {
        if (pixels > SmallSize)
            return Get(style);
        return style == FontStyle.Bold ? _smallBold : _smallRegular;
    }

    private static (Rl.Font Font, bool Owned) Load(string path, int size)
    {
        if (!File.Exists(path))
        {
            Debug.LogWarning($"Font '{path}' is missing; text falls back to raylib's built-in font");
            return (Raylib.GetFontDefault(), false);
        }
        var codepoints = new int[224];
        for (var i = 0; i < codepoints.Length; i++)
            codepoints[i] = 32 + i;
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Trilinear);
        return (font, true);
    }

    public void Dispose()
    {
        if (_ownsRegular)
            Raylib.UnloadFont(_regular);
        if (_ownsBold)
            Raylib.UnloadFont(_bold);
        if (_ownsSmallRegular)
            Raylib.UnloadFont(_smallRegular);
        if (_ownsSmallBold)
            Raylib.UnloadFont(_smallBold);
    }
}
