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

    private static string? s_preparedDir;
    private static Task<FontRaster?>[]? s_prepared;

    public FontAtlas(string fontsDir)
    {
        var rasters = Rasters(fontsDir);
        (_regular, _ownsRegular) = Load(rasters[0], fontsDir, "Quicksand-Regular.ttf");
        (_bold, _ownsBold) = Load(rasters[1], fontsDir, "Quicksand-Bold.ttf");
        if (!_ownsBold)
            (_bold, _ownsBold) = (_regular, false);
        (_smallRegular, _ownsSmallRegular) = _ownsRegular ? Load(rasters[2], fontsDir, "Quicksand-Regular.ttf") : (_regular, false);
        (_smallBold, _ownsSmallBold) = _ownsBold ? Load(rasters[3], fontsDir, "Quicksand-Bold.ttf") : (_smallRegular, false);
    }

    /// <summary>
    /// Starts rasterising the fonts on worker threads, so that the atlas is ready by the time the window is:
    /// it is about a quarter of a second of work that needs no OpenGL. The next atlas for this folder uses it.
    /// </summary>
    public static void Prepare(string fontsDir)
    {
        s_preparedDir = fontsDir;
        s_prepared = Start(fontsDir);
    }

    private static Task<FontRaster?>[] Rasters(string fontsDir)
    {
        var prepared = s_prepared;
        s_prepared = null;
        return prepared is not null && s_preparedDir == fontsDir ? prepared : Start(fontsDir);
    }

    // Regular and bold at the base size, then at the small size.
    private static Task<FontRaster?>[] Start(string fontsDir) =>
    [
        Task.Run(() => FontRaster.Rasterise(Path.Combine(fontsDir, "Quicksand-Regular.ttf"), BaseSize)),
        Task.Run(() => FontRaster.Rasterise(Path.Combine(fontsDir, "Quicksand-Bold.ttf"), BaseSize)),
        Task.Run(() => FontRaster.Rasterise(Path.Combine(fontsDir, "Quicksand-Regular.ttf"), SmallSize)),
        Task.Run(() => FontRaster.Rasterise(Path.Combine(fontsDir, "Quicksand-Bold.ttf"), SmallSize)),
    ];

    public Rl.Font Get(FontStyle style) => style == FontStyle.Bold ? _bold : _regular;

    /// <summary>The rasterisation that suits text drawn <paramref name="pixels"/> tall on the window.</summary>
    public Rl.Font Get(FontStyle style, float pixels)
    {
        if (pixels > SmallSize)
            return Get(style);
        return style == FontStyle.Bold ? _smallBold : _smallRegular;
    }

    private static (Rl.Font Font, bool Owned) Load(Task<FontRaster?> raster, string fontsDir, string file)
    {
        if (raster.GetAwaiter().GetResult() is not { } ready)
        {
            Debug.LogWarning($"Font '{Path.Combine(fontsDir, file)}' is missing or unreadable; text falls back to raylib's built-in font");
            return (Raylib.GetFontDefault(), false);
        }
        var font = ready.ToFont();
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
