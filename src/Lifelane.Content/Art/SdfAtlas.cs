using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>
/// A row-by-row atlas of square icons shaded from signed distances. The atlas texture belongs to one engine loop;
/// its pixels are drawn once per process and copied into the next loop's texture.
/// </summary>
internal sealed class SdfAtlas(string name, int count, int perRow, Func<int, Vector2, float, Color> shade)
{
    private const int Cell = 128;
    private const int Pad = 4;

    private Sprite?[]? _sprites;
    private Color[]? _pixels;

    /// <summary>Icon <paramref name="index"/>, the atlas built for this engine loop on first use.</summary>
    public Sprite Get(int index)
    {
        var sprites = _sprites;
        if (sprites is null || !sprites[index].Exists())
            _sprites = sprites = Build();
        return sprites[index]!;
    }

    private Sprite?[] Build()
    {
        var rows = (count + perRow - 1) / perRow;
        var step = Cell + Pad * 2;
        var tex = new Texture2D(step * perRow, step * rows) { name = name, filterMode = FilterMode.Trilinear };
        var drawn = _pixels;
        if (drawn is null)
            tex.Fill(Color.white.WithAlpha(0f));
        else
            tex.SetPixels(drawn);
        var sprites = new Sprite?[count];
        for (var i = 0; i < count; i++)
        {
            int x0 = (i % perRow) * step + Pad, y0 = (i / perRow) * step + Pad;
            if (drawn is null)
                Draw(tex, x0, y0, i);
            sprites[i] = Sprite.Create(tex, new Rect(x0, y0, Cell, Cell), new Vector2(0.5f, 0.5f), Cell);
        }
        _pixels ??= tex.GetPixels();
        tex.Apply();
        return sprites;
    }

    private void Draw(Texture2D tex, int x0, int y0, int index)
    {
        // The cell runs -1..1 both ways (y up); a pixel is 2 / Cell units, which sets the edge's softness.
        const float px = 2f / Cell;
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var p = new Vector2((x + 0.5f) * px - 1f, (y + 0.5f) * px - 1f);
                tex.SetPixel(x0 + x, y0 + y, shade(index, p, px));
            }
        }
    }
}
