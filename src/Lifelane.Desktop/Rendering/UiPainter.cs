using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;
using TextAnchor = Lifelane.Engine.Rendering.TextAnchor;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// Draws interface pieces in window pixels through raylib's quad batch: rectangles in a rect's local units
/// mapped by its local-to-screen matrix (so rotation and scale come along), nine-sliced sprites, pie slices
/// and laid-out text. Consecutive pieces with the same texture share a draw call; <see cref="DrawCalls"/>
/// counts the texture changes, which is what raylib splits batches on.
/// </summary>
internal sealed unsafe class UiPainter
{
    private uint _texture = uint.MaxValue;

    public UiPainter(FontAtlas fonts, GpuCache gpu)
    {
        Fonts = fonts;
        Gpu = gpu;
        White = Rlgl.GetTextureIdDefault();
    }

    public FontAtlas Fonts { get; }

    public GpuCache Gpu { get; }

    /// <summary>raylib's 1×1 white texture, for flat colour.</summary>
    public uint White { get; }

    public int DrawCalls { get; private set; }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        // Rect transforms may mirror with a negative scale: draw both windings.
        Rlgl.DisableBackfaceCulling();
        _texture = uint.MaxValue;
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A speck of each texture and of each font's, as interface quads are drawn (see <see cref="SceneWarmup"/>).</summary>
    public int Warm(IEnumerable<Lifelane.Engine.Rendering.Texture2D?> textures)
    {
        Begin();
        var draws = 0;
        foreach (var t in textures)
            draws += Speck(t is null ? White : Gpu.GetTexture(t).Id);
        draws += Speck(Fonts.Get(Lifelane.Engine.Rendering.FontStyle.Normal).Texture.Id);
        draws += Speck(Fonts.Get(Lifelane.Engine.Rendering.FontStyle.Bold).Texture.Id);
        draws += Speck(Fonts.Get(Lifelane.Engine.Rendering.FontStyle.Normal, FontAtlas.SmallSize).Texture.Id);
        draws += Speck(Fonts.Get(Lifelane.Engine.Rendering.FontStyle.Bold, FontAtlas.SmallSize).Texture.Id);
        End();
        return draws;
    }

    private int Speck(uint tex)
    {
        Rect(tex, new Rl.Color(255, 255, 255, 255), Matrix3x2.Identity, 0f, 0f, 1f, 1f, 0f, 0f, 1f, 1f);
        Rlgl.DrawRenderBatchActive();
        return 1;
    }

    public void ResetCount() => DrawCalls = 0;

    public uint Texture(Sprite? sprite) => sprite is null ? White : Gpu.GetTexture(sprite.texture).Id;

    /// <summary>A rectangle from (x0, y0) to (x1, y1) in local units (y up) with texture coordinates (v up).</summary>
    public void Rect(uint tex, Rl.Color c, in Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Use(tex);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(Rl.DrawMode.Quads);
        Vertex(c, m, x0, y1, u0, v1);
        Vertex(c, m, x0, y0, u0, v0);
        Vertex(c, m, x1, y0, u1, v0);
        Vertex(c, m, x1, y1, u1, v1);
        Rlgl.End();
    }

    /// <summary>A triangle, as a quad with its last corner doubled (the batch only takes quads).</summary>
    public void Triangle(uint tex, Rl.Color c, in Matrix3x2 m, Vector2 a, Vector2 b, Vector2 d, Vector4 uvRect, Vector4 localRect)
    {
        Use(tex);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(Rl.DrawMode.Quads);
        VertexMapped(c, m, a, uvRect, localRect);
        VertexMapped(c, m, b, uvRect, localRect);
        VertexMapped(c, m, d, uvRect, localRect);
        VertexMapped(c, m, d, uvRect, localRect);
        Rlgl.End();
    }

    /// <summary>
    /// Nine slices: the corners keep their size (<paramref name="border"/> in local units: left, bottom, right,
    /// top; shrunk together when the rectangle is smaller than its corners), the edges stretch one way, the
    /// centre both ways. <paramref name="clip"/> (x0, y0, x1, y1 in local units) cuts the slices, so a rounded
    /// progress bar can be filled part way and keep its round ends.
    /// </summary>
    public void Sliced(uint tex, Rl.Color c, in Matrix3x2 m, float x0, float y0, float x1, float y1, Vector4 uv, Vector4 border, Vector4 uvBorder, bool fillCenter, Vector4? clip = null)
    {
        var k = clip ?? new Vector4(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
        var w = x1 - x0;
        var h = y1 - y0;
        var fit = MathF.Min(1f, MathF.Min(border.X + border.Z > w ? w / (border.X + border.Z) : 1f, border.Y + border.W > h ? h / (border.Y + border.W) : 1f));
        border *= fit;
        Span<float> xs = [x0, x0 + border.X, x1 - border.Z, x1];
        Span<float> ys = [y0, y0 + border.Y, y1 - border.W, y1];
        Span<float> us = [uv.X, uv.X + uvBorder.X, uv.Z - uvBorder.Z, uv.Z];
        Span<float> vs = [uv.Y, uv.Y + uvBorder.Y, uv.W - uvBorder.W, uv.W];
        for (var j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0f)
                continue;
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || (!fillCenter && i == 1 && j == 1))
                    continue;
                float ax = MathF.Max(xs[i], k.X), bx = MathF.Min(xs[i + 1], k.Z);
                float ay = MathF.Max(ys[j], k.Y), by = MathF.Min(ys[j + 1], k.W);
                if (bx <= ax || by <= ay)
                    continue;
                float dx = xs[i + 1] - xs[i], dy = ys[j + 1] - ys[j];
                Rect(tex, c, m, ax, ay, bx, by,
                    Mathf.Lerp(us[i], us[i + 1], (ax - xs[i]) / dx), Mathf.Lerp(vs[j], vs[j + 1], (ay - ys[j]) / dy),
                    Mathf.Lerp(us[i], us[i + 1], (bx - xs[i]) / dx), Mathf.Lerp(vs[j], vs[j + 1], (by - ys[j]) / dy));
            }
        }
    }

    /// <summary>Laid-out text in a local rectangle (y up), aligned by <paramref name="alignment"/>.</summary>
    public void Text(UiTextLayout layout, Rl.Font font, in Matrix3x2 m, Rect local, TextAnchor alignment, Rl.Color c)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var block = layout.LineCount * layout.LineHeight;
        var top = row switch
        {
            0 => 0f,
            1 => (local.height - block) * 0.5f,
            _ => local.height - block,
        };
        // Text space runs right and down from the rectangle's top-left, in local units.
        var toLocal = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(local.xMin, local.yMax, 0f);
        var full = toLocal * new Matrix4x4(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f);
        Use(font.Texture.Id);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RlMath.ToRaylib(full));
        var size = layout.Size;
        var spacing = UiTextLayout.Spacing(size);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var slack = local.width - layout.LineWidth(i);
            var x = column switch
            {
                0 => 0f,
                1 => slack * 0.5f,
                _ => slack,
            };
            fixed (byte* p = layout.Line(i))
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(x, top + i * layout.LineHeight), size, spacing, c);
        }
        Rlgl.PopMatrix();
    }

    private void Use(uint tex)
    {
        if (tex == _texture)
            return;
        _texture = tex;
        DrawCalls++;
    }

    private static void Vertex(Rl.Color c, in Matrix3x2 m, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Textures are uploaded top row first: v up becomes 1 - v.
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // Texture coordinates from where the point lies in the local rectangle (x0, y0, x1, y1).
    private static void VertexMapped(Rl.Color c, in Matrix3x2 m, Vector2 p, Vector4 uv, Vector4 r)
    {
        var tx = (p.X - r.X) / MathF.Max(1e-6f, r.Z - r.X);
        var ty = (p.Y - r.Y) / MathF.Max(1e-6f, r.W - r.Y);
        Vertex(c, m, p.X, p.Y, Mathf.Lerp(uv.X, uv.Z, tx), Mathf.Lerp(uv.Y, uv.W, ty));
    }
}
