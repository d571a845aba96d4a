using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>The on and off switches of the settings: a green pill with its knob right, a grey one with it left.</summary>
public static class ToggleSprites
{
    private const int Width = 96;
    private const int Height = 48;

    private static Sprite? s_on;
    private static Sprite? s_off;

    public static Sprite On => s_on ??= Build(true);

    public static Sprite Off => s_off ??= Build(false);

    private static Sprite Build(bool on)
    {
        var tex = new Texture2D(Width, Height) { name = on ? "ToggleOn" : "ToggleOff", filterMode = FilterMode.Bilinear };
        var track = on ? Palette.UiGreen : Color.FromHex("#B8B3C6");
        var r = Height * 0.5f;
        var knobX = on ? Width - r : r;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                // Distance to the pill's spine gives its rounded ends.
                var spine = Mathf.Clamp(px, r, Width - r);
                var inPill = r - MathF.Sqrt((px - spine) * (px - spine) + (py - r) * (py - r));
                var inKnob = r - 5f - MathF.Sqrt((px - knobX) * (px - knobX) + (py - r) * (py - r));
                var c = inKnob > 0f ? Color.white : track;
                tex.SetPixel(x, y, c.WithAlpha(Mathf.Clamp01(inPill + 0.5f)));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, Width, Height), new Vector2(0.5f, 0.5f), 100f);
    }
}
