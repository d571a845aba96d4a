using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;
using Face = Lifelane.Engine.Rendering.FontStyle;
using TextAnchor = Lifelane.Engine.Rendering.TextAnchor;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// The toast layer over everything: <see cref="Toast.current"/> as a dark rounded pill near the bottom of the
/// window with white text, fading in and out over a quarter of a second. Sized like the canvases (from the
/// 1080 × 1920 reference), so it reads the same in any window.
/// </summary>
internal sealed class ToastPass : IScreenPass
{
    private const float Fade = 0.25f;
    private const float FontSize = 40f;
    private const float PadX = 48f;
    private const float PadY = 26f;
    private const float MaxWidth = 900f;
    private const float FromBottom = 470f;

    private readonly UiPainter _painter;
    private readonly UiTextLayout _layout = new();
    private readonly Sprite _pill = SpriteFactory.RoundedRect(48);
    private readonly Sprite _shadow = SpriteFactory.RoundedRect(48, 16);

    public ToastPass(UiPainter painter) => _painter = painter;

    public string Name => "toasts";

    public void Draw(int width, int height)
    {
        if (Toast.current is not { } toast || toast.message.Length == 0)
            return;
        var shown = toast.seconds - toast.remaining;
        var alpha = Mathf.Clamp01(MathF.Min(shown, toast.remaining) / Fade);
        if (alpha <= 0.002f)
            return;
        var scale = MathF.Pow(2f, Mathf.Lerp(MathF.Log2(width / 1080f), MathF.Log2(height / 1920f), 0.5f));
        var font = _painter.Fonts.Get(Face.Bold, FontSize * scale);
        _layout.Update(toast.message, font, FontSize, 1.15f, MaxWidth - PadX * 2f);

        // Canvas units, y up from the bottom-left, centred horizontally.
        var m = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, height);
        var w = MathF.Min(MaxWidth, _layout.Width + PadX * 2f);
        var h = _layout.LineCount * _layout.LineHeight + PadY * 2f;
        var cx = width / scale * 0.5f;
        // Rise a little as it fades in.
        var bottom = FromBottom - (1f - alpha) * 24f;
        var rect = new Rect(cx - w * 0.5f, bottom, w, h);

        _painter.Begin();
        Panel(_shadow, new Color(0f, 0f, 0f, 0.28f * alpha), m, rect.xMin - 12f, rect.yMin - 20f, rect.xMax + 12f, rect.yMax + 6f);
        Panel(_pill, new Color(0.13f, 0.12f, 0.17f, 0.9f * alpha), m, rect.xMin, rect.yMin, rect.xMax, rect.yMax);
        var inner = new Rect(rect.xMin + PadX, rect.yMin + PadY, w - PadX * 2f, h - PadY * 2f);
        _painter.Text(_layout, font, m, inner, TextAnchor.MiddleCenter, RlMath.ToRl(Color.white.WithAlpha(alpha)));
        _painter.End();
    }

    private void Panel(Sprite sprite, Color color, in Matrix3x2 m, float x0, float y0, float x1, float y1)
    {
        var b = sprite.border;
        float tw = sprite.texture.width, th = sprite.texture.height;
        _painter.Sliced(_painter.Texture(sprite), RlMath.ToRl(color), m, x0, y0, x1, y1, new Vector4(0f, 0f, 1f, 1f), b, new Vector4(b.X / tw, b.Y / th, b.Z / tw, b.W / th), true);
    }
}
