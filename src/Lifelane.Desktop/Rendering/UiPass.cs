/*
 * Walks the active canvases depth first and turns their images and texts into UiPainter calls.
 * Draw brackets the walk with the painter's Begin and End, and DrawBranch visits each object
 * before its children, so call order alone decides what lies on top. DrawImage chooses between a
 * plain quad, nine slices, a cut quad and a radial fan, while DrawText brings a cached layout up
 * to date before painting it. Both multiply in the tint found by Tint and skip what is practically
 * invisible. The counters describe the latest Draw only.
 */
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;
using FontStyle = Lifelane.Engine.Rendering.FontStyle;
using Face = Lifelane.Engine.Rendering.FontStyle;
using Rl = Raylib_cs;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// The UI canvases, bottom canvas first; in each, the hierarchy in order (a parent under its children, later
/// siblings on top). Images are flat colour without a sprite, otherwise the sprite simple, nine-sliced or
/// filled (horizontal, vertical, radial); texts are laid out in their rectangles with the project's font.
/// Colours carry the canvas groups' alpha and the tint of the selectable that targets them, so a pressed
/// button darkens. Nothing is clipped. Text layouts are cached per text component; nothing is allocated per frame.
/// </summary>
internal sealed class UiPass : IScreenPass
{
    private readonly UiPainter _painter;
    private readonly List<Canvas> _canvases = new(8);
    /// <summary>
    /// The keys are strong references, so a destroyed text would stay in memory with its layout
    /// until Sweep removes it.
    /// </summary>
    private readonly Dictionary<Text, UiTextLayout> _layouts = new(64);
    private readonly List<Text> _dead = new();
    private int _frames;

    public UiPass(UiPainter painter) => _painter = painter;

    public string Name => "ui";

    /// <summary>Texture changes (each one a batch draw) in the last frame's UI.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Images and texts that got past the visibility checks in the last frame; an image with a
    /// fillAmount of 0 still counts.
    /// </summary>
    public int Graphics { get; private set; }

    public void Draw(int width, int height)
    {
        // Both counters are reset before the canvas check, so a frame without canvases reports
        // zero.
        Graphics = 0;
        _painter.ResetCount();
        Canvas.GetCanvasesInDrawOrder(_canvases);
        if (_canvases.Count > 0)
        {
            _painter.Begin();
            for (var i = 0; i < _canvases.Count; i++)
            {
                var canvas = _canvases[i];
                // An inactive canvas drops its whole branch. The scale factor is handed down only
                // to choose font sizes; positions come from each rectangle's own matrix.
                if (canvas.isActiveAndEnabled)
                    DrawBranch(canvas.transform, canvas.scaleFactor);
            }
            _painter.End();
        }
        DrawCalls = _painter.DrawCalls;
        // Incrementing first puts the first sweep on the 600th frame, about ten seconds in at 60
        // frames a second.
        if (++_frames % 600 == 0)
            Sweep();
    }

    private void DrawBranch(Transform t, float scale)
    {
        var go = t.gameObject;
        // Checking activeSelf is enough, because the walk only gets here through active ancestors.
        // A disabled Image or Text, in contrast, hides only itself and the children are still
        // visited.
        if (!go.activeSelf)
            return;
        if (go.GetComponent<Image>() is { enabled: true } image)
            DrawImage(image);
        if (go.GetComponent<Text>() is { enabled: true } text)
            DrawText(text, scale);
        for (var i = 0; i < t.childCount; i++)
            DrawBranch(t.GetChild(i), scale);
    }

    /// <summary>The tint of a selectable on this object or its parent that drives <paramref name="g"/>.</summary>
    private static Color Tint(Graphic g)
    {
        var own = g.GetComponent<Selectable>();
        // Without an explicit target, a selectable tints the image on its own object but not a
        // text there.
        if (own is { enabled: true } && (own.targetGraphic is null ? g is Image : ReferenceEquals(own.targetGraphic, g)))
            return own.currentTint;
        // The parent must name this graphic explicitly. Ancestors further up are not searched.
        var parent = g.transform.parent?.gameObject.GetComponent<Selectable>();
        if (parent is { enabled: true } && ReferenceEquals(parent.targetGraphic, g))
            return parent.currentTint;
        return Color.white;
    }

    private void DrawImage(Image image)
    {
        var color = image.GetEffectiveColor() * Tint(image);
        // 0.002 is about half a step of an 8-bit alpha channel (1/255 ≈ 0.0039).
        if (color.a <= 0.002f)
            return;
        var rt = image.rectTransform;
        var r = rt.rect;
        // Also keeps the height that FitAspect divides by above zero.
        if (r.width <= 0f || r.height <= 0f)
            return;
        Graphics++;
        var m = rt.localToScreenMatrix;
        var c = RlMath.ToRl(color);
        float x0 = r.xMin, y0 = r.yMin, x1 = r.xMax, y1 = r.yMax;
        var sprite = image.sprite;
        var tex = _painter.Texture(sprite);
        var uv = new Vector4(0f, 0f, 1f, 1f);
        if (sprite is not null)
        {
            float tw = sprite.texture.width, th = sprite.texture.height;
            var sr = sprite.rect;
            // The sprite's pixel rectangle as fractions of its texture: x = 64 and width 32 in a
            // texture 256 wide give u from 0.25 to 0.375.
            uv = new Vector4(sr.x / tw, sr.y / th, (sr.x + sr.width) / tw, (sr.y + sr.height) / th);
            if (image.preserveAspect && image.type is Image.Type.Simple or Image.Type.Filled && sr.height > 0f)
                FitAspect(sr.width / sr.height, ref x0, ref y0, ref x1, ref y1);
        }

        switch (image.type)
        {
            // A sliced image without a sprite or border falls through to the plain quad in the
            // default case.
            case Image.Type.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                DrawSliced(image, sprite, tex, c, m, new Vector4(x0, y0, x1, y1), uv, null);
                break;
            // A bordered sprite filled along a line keeps its rounded ends: the slices are cut instead of the quad.
            case Image.Type.Filled when sprite is not null && sprite.border != Vector4.Zero && image.fillMethod is Image.FillMethod.Horizontal or Image.FillMethod.Vertical:
                DrawSliced(image, sprite, tex, c, m, new Vector4(x0, y0, x1, y1), uv, FillClip(image, x0, y0, x1, y1));
                break;
            // Reached by fills without a border, and by radial fills even when the sprite has one.
            case Image.Type.Filled:
                DrawFilled(image, tex, c, m, x0, y0, x1, y1, uv);
                break;
            default:
                _painter.Rect(tex, c, m, x0, y0, x1, y1, uv.X, uv.Y, uv.Z, uv.W);
                break;
        }
    }

    private void DrawSliced(Image image, Sprite sprite, uint tex, Rl.Color c, in Matrix3x2 m, Vector4 r, Vector4 uv, Vector4? clip)
    {
        // The border is needed in two units. At 200 pixels per unit a 48 pixel border covers 24
        // local units, while its texture share stays 48 / tw.
        var b = sprite.border;
        float tw = sprite.texture.width, th = sprite.texture.height;
        // Border pixels at the usual 100 pixels per unit are canvas units.
        var local = b * (100f / sprite.pixelsPerUnit);
        _painter.Sliced(tex, c, m, r.X, r.Y, r.Z, r.W, uv, local, new Vector4(b.X / tw, b.Y / th, b.Z / tw, b.W / th), image.fillCenter || image.type == Image.Type.Filled, clip);
    }

    /// <summary>
    /// Only for horizontal and vertical fills: UiFill.Linear treats any method other than
    /// Horizontal as vertical.
    /// </summary>
    private static Vector4 FillClip(Image image, float x0, float y0, float x1, float y1) =>
        UiFill.Linear(image.fillMethod, image.fillOrigin, image.fillAmount, new Vector4(x0, y0, x1, y1));

    private static void FitAspect(float aspect, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        float w = x1 - x0, h = y1 - y0;
        // The rectangle is too wide for the picture, so it is narrowed about its middle: 200 × 100
        // with aspect 1 becomes x from 50 to 150. Otherwise the height shrinks the same way.
        if (w / h > aspect)
        {
            var nw = h * aspect;
            x0 += (w - nw) * 0.5f;
            x1 = x0 + nw;
        }
        else
        {
            var nh = w / aspect;
            y0 += (h - nh) * 0.5f;
            y1 = y0 + nh;
        }
    }

    private void DrawFilled(Image image, uint tex, Rl.Color c, in Matrix3x2 m, float x0, float y0, float x1, float y1, Vector4 uv)
    {
        var f = image.fillAmount;
        if (f <= 0f)
            return;
        switch (image.fillMethod)
        {
            case Image.FillMethod.Horizontal or Image.FillMethod.Vertical:
            {
                var part = FillClip(image, x0, y0, x1, y1);
                // The texture rectangle is cut by the same fraction as the quad, so the picture is
                // revealed rather than squeezed.
                var tuv = UiFill.Linear(image.fillMethod, image.fillOrigin, f, uv);
                _painter.Rect(tex, c, m, part.X, part.Y, part.Z, part.W, tuv.X, tuv.Y, tuv.Z, tuv.W);
                break;
            }
            default:
                // A full turn needs no fan; one quad covers it.
                if (f >= 1f)
                    _painter.Rect(tex, c, m, x0, y0, x1, y1, uv.X, uv.Y, uv.Z, uv.W);
                else
                    DrawRadial(image, tex, c, m, new Vector4(x0, y0, x1, y1), uv, f);
                break;
        }
    }

    // A fan from the centre through the outline's points.
    private void DrawRadial(Image image, uint tex, Rl.Color c, in Matrix3x2 m, Vector4 rect, Vector4 uv, float fill)
    {
        Span<Vector2> outline = stackalloc Vector2[UiFill.MaxRadialPoints];
        var n = UiFill.Radial(rect, image.fillOrigin, image.fillClockwise, fill, outline);
        var centre = new Vector2((rect.X + rect.Z) * 0.5f, (rect.Y + rect.W) * 0.5f);
        // Each neighbouring pair of points makes one triangle. Half a turn clockwise from the
        // bottom gives four points (start, two corners, end) and so three triangles.
        for (var i = 1; i < n; i++)
            _painter.Triangle(tex, c, m, centre, outline[i - 1], outline[i], uv, rect);
    }

    private void DrawText(Text text, float scale)
    {
        if (text.text.Length == 0)
            return;
        var color = text.GetEffectiveColor() * Tint(text);
        if (color.a <= 0.002f)
            return;
        var rt = text.rectTransform;
        var r = rt.rect;
        var size = text.resizeTextForBestFit ? text.resizeTextMaxSize : text.fontSize;
        // The font is fetched for its size in window pixels, e.g. 40 × 1.5 × 1 = 60, while the
        // layout stays in local units and the matrix scales it. Abs keeps the size positive for
        // mirrored text. Best fit uses the maximum size, as the fitted one is known only after the
        // layout.
        var font = _painter.Fonts.Get(FaceOf(text), size * scale * MathF.Abs(rt.transform.lossyScale.Y));
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new UiTextLayout();
            _layouts.Add(text, layout);
        }
        // Must run before painting, which reads the lines, line height and final size from the
        // layout.
        layout.Update(text.text, font, size, text.lineSpacing, r.width, r.height, text.resizeTextForBestFit, text.resizeTextMinSize);
        Graphics++;
        _painter.Text(layout, font, rt.localToScreenMatrix, r, text.alignment, RlMath.ToRl(color));
    }

    private static Face FaceOf(Text text)
    {
        if (text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic)
            return Face.Bold;
        // The style alone does not decide: a font whose path contains "Bold" in any casing also
        // gets the bold face. Italic has no face of its own, and a missing font means Normal.
        var path = text.font?.path;
        return path is not null && path.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? Face.Bold : Face.Normal;
    }

    private void Sweep() => CacheSweep.RemoveDestroyed(_layouts, _dead);
}
