using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>
/// An atlas of square cells drawn by code, one sprite a cell. Each cell runs -1..1 both ways (y up) and a pixel is
/// 2 / cell units, which sets the edges' softness. The atlas belongs to one engine loop; its pixels are drawn once
/// per process (kept by the caller) and copied into the next loop's texture.
/// </summary>
public sealed class SdfAtlas(string name, int count, int perRow, int cell, int pad, Func<int, Vector2, float, Color> shade)
{
    private Color[]? _pixels;

    public Sprite?[] Build()
    {
        var rows = (count + perRow - 1) / perRow;
        var step = cell + pad * 2;
        var tex = new Texture2D(step * perRow, step * rows) { name = name, filterMode = FilterMode.Trilinear };
        var drawn = _pixels;
        if (drawn is null)
            tex.Fill(Color.white.WithAlpha(0f));
        else
            tex.SetPixels(drawn);
        var sprites = new Sprite?[count];
        for (var i = 0; i < count; i++)
        {
            int x0 = (i % perRow) * step + pad, y0 = (i / perRow) * step + pad;
            if (drawn is null)
                Draw(tex, x0, y0, i);
            sprites[i] = Sprite.Create(tex, new Rect(x0, y0, cell, cell), new Vector2(0.5f, 0.5f), cell);
        }
        _pixels ??= tex.GetPixels();
        tex.Apply();
        return sprites;
    }

    private void Draw(Texture2D tex, int x0, int y0, int index)
    {
        var px = 2f / cell;
        for (var y = 0; y < cell; y++)
        {
            for (var x = 0; x < cell; x++)
                tex.SetPixel(x0 + x, y0 + y, shade(index, new Vector2((x + 0.5f) * px - 1f, (y + 0.5f) * px - 1f), px));
        }
    }
}
