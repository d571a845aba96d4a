using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>Sprites drawn by code once per process: soft dots, rounded panels, a hand, a coin.</summary>
public static class Sprites
{
    private static Sprite? s_softDot;
    private static Sprite? s_rounded;
    private static Sprite? s_roundedLarge;
    private static Sprite? s_shadow;
    private static Sprite? s_disc;
    private static Sprite? s_bigDisc;
    private static Sprite? s_lane;
    private static Texture2D? s_checker;
    private static Sprite? s_answerPanel;
    private static Sprite? s_questionBoard;

    /// <summary>A white disc fading to transparent at its rim.</summary>
    public static Sprite SoftDot => s_softDot ??= Disc(64, soft: true);

    /// <summary>A hard-edged white disc (coins, the hand's fingertip, buttons' dots).</summary>
    public static Sprite Circle => s_disc ??= Disc(64, soft: false);

    /// <summary>A hard-edged disc fine enough to fill half the screen (the spin dial).</summary>
    public static Sprite BigCircle => s_bigDisc ??= Disc(256, soft: false);

    /// <summary>The title art's lane: a pastel road narrowing to the horizon with kerbs and a dashed middle line.</summary>
    public static Sprite Lane => s_lane ??= BuildLane(256);

    /// <summary>A white rounded rectangle with a sliced border, for panels and buttons.</summary>
    public static Sprite Rounded => s_rounded ??= BuildRounded(48, 16);

    /// <summary>The theme's rounded rectangle: 56-unit corners for cards, nearly a pill on a button.</summary>
    public static Sprite RoundedLarge => s_roundedLarge ??= BuildRounded(128, 56);

    /// <summary>A soft dark blur of <see cref="RoundedLarge"/>, laid under cards and buttons as their shadow.</summary>
    public static Sprite Shadow => s_shadow ??= BuildRounded(160, 56, soft: 22f);

    /// <summary>A question gate's answer panel at its world size (1.72 × 2.3 m at 100 pixels a metre), corners unstretched.</summary>
    public static Sprite AnswerPanel => s_answerPanel.Exists() ? s_answerPanel : s_answerPanel = BuildPlate(172, 230, 26, "AnswerPanel");

    /// <summary>A question gate's board at its world size (3.7 × 0.64 m), a pill.</summary>
    public static Sprite QuestionBoard => s_questionBoard.Exists() ? s_questionBoard : s_questionBoard = BuildPlate(370, 64, 31, "QuestionBoard");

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

    private static Sprite BuildRounded(int size, int radius, float soft = 0f)
    {
        var tex = new Texture2D(size, size) { name = soft > 0f ? "Shadow" : "Rounded", filterMode = FilterMode.Bilinear };
        // A soft sprite keeps the same corner inside a blur of `soft` pixels, so its border grows by that much.
        var edge = radius + (int)soft;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = Math.Max(0, Math.Max(edge - x, x - (size - 1 - edge)));
                var dy = Math.Max(0, Math.Max(edge - y, y - (size - 1 - edge)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = soft > 0f ? Mathf.SmoothStep(1f, 0f, (d - radius + soft) / (2f * soft)) : Mathf.Clamp01(radius - d + 0.5f);
                tex.SetPixel(x, y, Color.white.WithAlpha(a));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(edge, edge, edge, edge));
    }

    private static Sprite BuildPlate(int width, int height, int radius, string name)
    {
        var tex = new Texture2D(width, height) { name = name, filterMode = FilterMode.Trilinear };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var dx = Math.Max(0f, Math.Max(radius - x - 0.5f, x + 0.5f - (width - radius)));
                var dy = Math.Max(0f, Math.Max(radius - y - 0.5f, y + 0.5f - (height - radius)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                tex.SetPixel(x, y, Color.white.WithAlpha(Mathf.Clamp01(radius - d + 0.5f)));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f);
    }

    private static Sprite BuildLane(int size)
    {
        var tex = new Texture2D(size, size) { name = "Lane", filterMode = FilterMode.Trilinear };
        const float px = 2f / 256f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px - 1f, (y + 0.5f) * px - 1f);
                // Half-width shrinks from the bottom edge to the top: 0.98 down there, 0.12 at the horizon.
                var half = Mathf.Lerp(0.98f, 0.12f, (p.Y + 1f) * 0.5f);
                var edge = MathF.Abs(p.X) - half;
                // The near end fades out instead of stopping at a hard line.
                var inside = Mathf.Clamp01(0.5f - edge / px) * Mathf.Clamp01((p.Y + 1f) / 0.35f);
                var kerb = edge > -half * 0.14f;
                var depth = MathF.Pow((1f - p.Y) * 0.5f, 1.6f);
                var dash = MathF.Abs(p.X) < half * 0.05f && MathF.Sin(depth * 40f) > 0f;
                var c = kerb ? Palette.Kerb : dash ? Color.white : Color.Lerp(Palette.TrackB, Palette.TrackA, (p.Y + 1f) * 0.5f);
                tex.SetPixel(x, y, c.WithAlpha(inside));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), size);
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
