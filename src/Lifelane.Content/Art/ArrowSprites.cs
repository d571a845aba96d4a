using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>White arrows drawn once per process, tinted where they are shown: up for a good choice, down for a bad one.</summary>
public static class ArrowSprites
{
    private const int Size = 64;

    private static Sprite? s_up;
    private static Sprite? s_down;

    public static Sprite Up => s_up ??= Build(up: true);

    public static Sprite Down => s_down ??= Build(up: false);

    private static Sprite Build(bool up)
    {
        var tex = new Texture2D(Size, Size) { name = up ? "ArrowUp" : "ArrowDown", filterMode = FilterMode.Bilinear };
        for (var y = 0; y < Size; y++)
        {
            // Rows count from the bottom; the head is at the top for an up arrow.
            var row = up ? y : Size - 1 - y;
            for (var x = 0; x < Size; x++)
            {
                var dx = MathF.Abs(x - (Size - 1) * 0.5f);
                var head = row >= Size / 2 && dx <= (Size - 1 - row) * 1f;
                var stem = row < Size / 2 && dx <= Size * 0.16f && row > 4;
                tex.SetPixel(x, y, Color.white.WithAlpha(head || stem ? 1f : 0f));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), Size);
    }
}
