using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>Sprites drawn by code once per process: soft dots, rounded panels, a hand, a coin.</summary>
public static class Sprites
{
    private static Sprite? s_softDot;
    private static Sprite? s_rounded;
    private static Sprite? s_disc;
    private static Texture2D? s_checker;

    /// <summary>A white disc fading to transparent at its rim.</summary>
    public static Sprite SoftDot => s_softDot ??= Disc(64, soft: true);

    /// <summary>A hard-edged white disc (coins, the hand's fingertip, buttons' dots).</summary>
    public static Sprite Circle => s_disc ??= Disc(64, soft: false);

    /// <summary>A white rounded rectangle with a sliced border, for panels and buttons.</summary>
    public static Sprite Rounded => s_rounded ??= BuildRounded(48, 16);

    /// <summary>A black and white chequer, eight squares by two, for the finish strip.</summary>
    public static Texture2D Checker => s_checker ??= BuildChecker();

    private static Sprite Disc(int size, bool soft)
    {
        var tex = new Texture2D(size, size) { name = soft ? "SoftDot" : "Disc", filterMode = FilterMode.Trilinear };
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var a = soft ? Mathf.SmoothStep(1f, 0f, d) : Mathf.Clamp01((1f - d) * c);
                tex.SetPixel(x, y, Color.white.WithAlpha(a));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), size);
    }

    private static Sprite BuildRounded(int size, int radius)
    {
        var tex = new Texture2D(size, size) { name = "Rounded", filterMode = FilterMode.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = Math.Max(0, Math.Max(radius - x, x - (size - 1 - radius)));
                var dy = Math.Max(0, Math.Max(radius - y, y - (size - 1 - radius)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                tex.SetPixel(x, y, Color.white.WithAlpha(Mathf.Clamp01(radius - d + 0.5f)));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius, radius, radius, radius));
    }

    private static Texture2D BuildChecker()
    {
        var tex = new Texture2D(8, 2) { name = "Checker", filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 8; x++)
                tex.SetPixel(x, y, (x + y) % 2 == 0 ? Color.white : new Color(0.15f, 0.13f, 0.2f));
        }
        tex.Apply();
        return tex;
    }
}
