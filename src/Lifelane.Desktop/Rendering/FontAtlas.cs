using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// The project's font (Quicksand, vendored in assets/fonts) rasterised once at a large size with mipmaps
/// and trilinear filtering, so text stays crisp from far away to full screen. Latin-1 covers the accents.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 96;

    private readonly Rl.Font _regular;
    private readonly Rl.Font _bold;
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontAtlas(string fontsDir)
    {
        (_regular, _ownsRegular) = Load(Path.Combine(fontsDir, "Quicksand-Regular.ttf"));
        (_bold, _ownsBold) = Load(Path.Combine(fontsDir, "Quicksand-Bold.ttf"));
        if (!_ownsBold)
            (_bold, _ownsBold) = (_regular, false);
    }

    public Rl.Font Get(FontStyle style) => style == FontStyle.Bold ? _bold : _regular;

    private static (Rl.Font Font, bool Owned) Load(string path)
    {
        if (!File.Exists(path))
        {
            Debug.LogWarning($"Font '{path}' is missing; text falls back to raylib's built-in font");
            return (Raylib.GetFontDefault(), false);
        }
        var codepoints = new int[224];
        for (var i = 0; i < codepoints.Length; i++)
            codepoints[i] = 32 + i;
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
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
    }
}
