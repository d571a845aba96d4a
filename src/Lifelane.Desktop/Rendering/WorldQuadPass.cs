/*
 * Gathers the visible sprites, texts, trails and particle systems of a world into one reused
 * array, sorts it, and submits each item as quads. Draw runs that whole path, with render state
 * changed around it, and hands each item to the method for its kind. Sprites and particles end in
 * Quad and trails in Vertex, while text goes through raylib's own text drawing under a pushed
 * matrix. Split and measured text lines are cached per TextMesh, and Sweep passes that cache on
 * for pruning. Warm issues tiny quads under the same state and needs no world.
 */
using System.Text;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// Everything drawn as textured quads in the world, after the opaque meshes: sprites, world text, trails
/// and particles. Quads go through raylib's batch, which merges consecutive quads of one texture into one
/// draw call. Depth is tested but not written, and faces are not culled.
/// </summary>
internal sealed unsafe class WorldQuadPass : IDisposable
{
    private readonly FontAtlas _fonts;
    /// <summary>
    /// Keyed by the component itself, so an entry keeps its TextMesh reachable until Sweep has it
    /// removed.
    /// </summary>
    private readonly Dictionary<TextMesh, TextLayout> _layouts = new(64);
    private readonly List<TextMesh> _deadLayouts = new();
    /// <summary>
    /// White fading to transparent, so the vertex colour alone tints it. Used wherever a particle
    /// system or a warm-up entry has no texture.
    /// </summary>
    private readonly Rl.Texture2D _dot;
    /// <summary>
    /// Kept between calls; Add doubles it when full, so the 65th item grows it from 64 to 128. Only
    /// the first _itemCount entries count.
    /// </summary>
    private SortItem[] _items = new SortItem[64];
    private int _itemCount;

    public WorldQuadPass(FontAtlas fonts)
    {
        _fonts = fonts;
        // Mipmaps made on the CPU, as GpuCache does, to keep the driver's first generation of them off the first frame.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, new Rl.Color(255, 255, 255, 255), new Rl.Color(255, 255, 255, 0));
        // Changes the image in place, so it has to run before the upload. The CPU copy can be
        // freed once the texture exists.
        Raylib.ImageMipmaps(&image);
        var dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, Rl.TextureFilter.Trilinear);
        _dot = dot;
    }

    /// <summary>
    /// Reset by Draw only, so specks from Warm add to the last total until the next Draw. Text adds
    /// the byte length of each line with its terminator: "abc" adds 4.
    /// </summary>
    public int Quads { get; private set; }

    /// <summary>
    /// The four lists are collected in a fixed sequence, and the stable sort keeps it for ties: a
    /// sprite is drawn before a text of equal order and distance. With nothing to draw it returns
    /// before touching any render state.
    /// </summary>
    public void Draw(RenderWorld world, Camera camera, in Frustum frustum, GpuCache gpu)
    {
        Quads = 0;
        _itemCount = 0;
        var camPos = camera.transform.position;
        var sprites = world.spriteRenderers;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.sprite is not null && frustum.Intersects(s.bounds))
                Add(new SortItem(s, s.sortingOrder, Vector3.DistanceSquared(s.transform.position, camPos)));
        }
        var texts = world.textMeshes;
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.text.Length > 0 && frustum.Intersects(t.bounds))
                Add(new SortItem(t, t.sortingOrder, Vector3.DistanceSquared(t.transform.position, camPos)));
        }
        // Trails and particle systems are tested only for having content, not against the frustum,
        // so those outside the view are submitted too.
        var trails = world.trails;
        for (var i = 0; i < trails.Count; i++)
        {
            if (trails[i].positionCount > 0)
                Add(new SortItem(trails[i], trails[i].sortingOrder, Vector3.DistanceSquared(trails[i].transform.position, camPos)));
        }
        var systems = world.particleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].particleCount > 0)
                Add(new SortItem(systems[i], systems[i].sortingOrder, Vector3.DistanceSquared(systems[i].transform.position, camPos)));
        }
        if (_itemCount == 0)
            return;
        Sort();

        // Render state takes effect when the batch is flushed, not when a quad is queued, so quads
        // queued earlier must go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var right = camera.transform.right;
        var up = camera.transform.up;
        var now = Lifelane.Engine.Timing.Time.time;
        for (var i = 0; i < _itemCount; i++)
        {
            switch (_items[i].Item)
            {
                case SpriteRenderer s: DrawSprite(s, gpu); break;
                case TextMesh t: DrawText(t); break;
                case TrailRenderer tr: DrawTrail(tr, camPos, now); break;
                case ParticleSystem ps: DrawParticles(ps, right, up, gpu); break;
            }
            // Drops the reference, so the reused array does not keep a removed object alive.
            _items[i] = default;
        }
        // The quads still queued need the state set above, so they are flushed before it is
        // restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// One speck of a quad for each texture, blended, then for each additive one, and a line of each font, as
    /// <see cref="Draw"/> would (see <see cref="SceneWarmup"/>).
    /// </summary>
    public int Warm(List<Lifelane.Engine.Rendering.Texture2D?> blended, List<Lifelane.Engine.Rendering.Texture2D?> additive, GpuCache gpu)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var white = new Rl.Color(255, 255, 255, 255);
        for (var i = 0; i < blended.Count; i++)
            Speck(Id(blended[i], gpu), white);
        Speck(_dot.Id, white);
        Speck(Rlgl.GetTextureIdDefault(), white);
        Speck(_fonts.Get(FontStyle.Normal).Texture.Id, white);
        Speck(_fonts.Get(FontStyle.Bold).Texture.Id, white);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(Rl.BlendMode.Additive);
        for (var i = 0; i < additive.Count; i++)
            Speck(Id(additive[i], gpu), white);
        Speck(_dot.Id, white);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The 5 is the four fixed blended specks plus the additive dot: 3 blended and 2 additive
        // textures return 10.
        return blended.Count + additive.Count + 5;
    }

    private uint Id(Lifelane.Engine.Rendering.Texture2D? texture, GpuCache gpu) => texture is null ? _dot.Id : gpu.GetTexture(texture).Id;

    // Each speck a draw call of its own, as a change of texture is.
    private void Speck(uint texture, Rl.Color c)
    {
        const float s = 1e-3f;
        Quad(texture, c, new Vector3(-s, s, 0f), new Vector2(0, 0), new Vector3(-s, -s, 0f), new Vector2(0, 1),
            new Vector3(s, -s, 0f), new Vector2(1, 1), new Vector3(s, s, 0f), new Vector2(1, 0));
        Rlgl.DrawRenderBatchActive();
    }

    public void Sweep() => CacheSweep.RemoveDestroyed(_layouts, _deadLayouts);

    private void Add(in SortItem item)
    {
        if (_itemCount == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = item;
    }

    // By sorting order, then far to near; insertion sort keeps it allocation-free and stable.
    private void Sort()
    {
        // Entries before i are already in order; those that belong after the item slide up one
        // place until its slot opens.
        for (var i = 1; i < _itemCount; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _items[j]))
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    /// <summary>
    /// Strict, so a full tie gives false and keeps its order. Items of order 0 at squared distances
    /// 4 and 9 and one of order 1 at 100 are drawn as 9, 4, 100: the higher order comes last
    /// however far away it is.
    /// </summary>
    private static bool Before(in SortItem a, in SortItem b) => a.Order != b.Order ? a.Order < b.Order : a.DistanceSq > b.DistanceSq;

    /// <summary>
    /// Relies on Draw having skipped renderers without a sprite.
    /// </summary>
    private void DrawSprite(SpriteRenderer s, GpuCache gpu)
    {
        var sprite = s.sprite!;
        var tex = gpu.GetTexture(sprite.texture);
        var (min, size) = s.localRect;
        var m = s.transform.localToWorldMatrix;
        float tw = sprite.texture.width, th = sprite.texture.height;
        var r = sprite.rect;
        float u0 = r.x / tw, u1 = (r.x + r.width) / tw;
        // The rectangle counts y from the bottom and v runs from the top, hence the subtraction.
        // In a texture 256 high, a rectangle at y 64 with height 64 gets vTop 0.5 and vBottom
        // 0.75.
        float vTop = 1f - (r.y + r.height) / th, vBottom = 1f - r.y / th;
        // Swapping texture coordinates mirrors the picture inside the same rectangle; the corners
        // stay where they are.
        if (s.flipX)
            (u0, u1) = (u1, u0);
        if (s.flipY)
            (vTop, vBottom) = (vBottom, vTop);
        var c = RlMath.ToRl(s.EffectiveColor(s.color));
        Quad(tex.Id, c,
            Vector3.Transform(new Vector3(min.X, min.Y + size.Y, 0), m), new Vector2(u0, vTop),
            Vector3.Transform(new Vector3(min.X, min.Y, 0), m), new Vector2(u0, vBottom),
            Vector3.Transform(new Vector3(min.X + size.X, min.Y, 0), m), new Vector2(u1, vBottom),
            Vector3.Transform(new Vector3(min.X + size.X, min.Y + size.Y, 0), m), new Vector2(u1, vTop));
    }

    private void DrawText(TextMesh t)
    {
        var font = _fonts.Get(t.fontStyle);
        if (!_layouts.TryGetValue(t, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(t, layout);
        }
        layout.Update(t, font);
        // Has to equal the spacing TextLayout measures with, or the widths used for alignment
        // would not match the drawn text.
        const float spacing = 1f;
        var pxToLocal = t.lineHeight / FontAtlas.BaseSize;
        var block = new Vector2(layout.Width, layout.LineCount * FontAtlas.BaseSize * t.lineSpacing) * pxToLocal;
        // Pixel y 0 maps to corner.Y + block.Y and the full block height maps to corner.Y, because
        // the matrix below flips y.
        var corner = TextMesh.AnchorOffset(t.anchor, block);
        // Text space runs right and down in font pixels; the block's top-left sits at the anchored corner.
        // Z is flattened: raylib's 2D text carries a small batch depth (about -1) that must not push it off its plane.
        var m = Matrix4x4.CreateScale(pxToLocal, -pxToLocal, 0f) * Matrix4x4.CreateTranslation(corner.X, corner.Y + block.Y, 0f) * t.transform.localToWorldMatrix;
        var color = RlMath.ToRl(t.EffectiveColor(t.color));
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RlMath.ToRaylib(m));
        for (var line = 0; line < layout.LineCount; line++)
        {
            // Room left beside this line. In a block 100 wide, a line of 60 has slack 40 and
            // starts at 20 when centred or 40 when right-aligned.
            var slack = layout.Width - layout.LineWidths[line];
            var x = t.alignment switch
            {
                TextAlignment.Center => slack * 0.5f,
                TextAlignment.Right => slack,
                _ => 0f,
            };
            fixed (byte* p = layout.Lines[line])
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(x, line * FontAtlas.BaseSize * t.lineSpacing), FontAtlas.BaseSize, spacing, color);
            Quads += layout.Lines[line].Length;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Draws a ribbon turned towards the camera, one quad per segment. A single stored position
    /// still gives one segment, from it to the object.
    /// </summary>
    private void DrawTrail(TrailRenderer trail, Vector3 camPos, float now)
    {
        var n = trail.positionCount;
        var head = trail.transform.position;
        var white = Rlgl.GetTextureIdDefault();
        // From the tail to the object: point n is the object itself.
        var prev = trail.GetPosition(0);
        var prevAge = trail.GetAge01(0, now);
        for (var i = 1; i <= n; i++)
        {
            var p = i < n ? trail.GetPosition(i) : head;
            var age = i < n ? trail.GetAge01(i, now) : 0f;
            var along = p - prev;
            // Steps shorter than 0.0001 are skipped without moving prev, so they add up until the
            // segment is long enough to have a direction.
            if (along.LengthSquared() < 1e-8f)
                continue;
            // Half the width goes to each side of the centre line. Tapering from 0.4 to 0, an age
            // of 0.5 gives a width of 0.2 and an offset of 0.1.
            var side0 = Side(along, prev, camPos) * Mathf.Lerp(trail.startWidth, trail.endWidth, prevAge) * 0.5f;
            var side1 = Side(along, p, camPos) * Mathf.Lerp(trail.startWidth, trail.endWidth, age) * 0.5f;
            var c0 = RlMath.ToRl(Color.Lerp(trail.startColor, trail.endColor, prevAge));
            var c1 = RlMath.ToRl(Color.Lerp(trail.startColor, trail.endColor, age));
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(white);
            Rlgl.Begin(Rl.DrawMode.Quads);
            Vertex(c0, prev - side0, new Vector2(0, 0));
            Vertex(c0, prev + side0, new Vector2(0, 1));
            Vertex(c1, p + side1, new Vector2(1, 1));
            Vertex(c1, p - side1, new Vector2(1, 0));
            Rlgl.End();
            Quads++;
            prev = p;
            prevAge = age;
        }
        Rlgl.SetTexture(0);
    }

    private static Vector3 Side(Vector3 along, Vector3 at, Vector3 camPos)
    {
        var side = Vector3.Cross(along, camPos - at);
        // A segment pointing straight at the camera has a cross product near zero, and normalizing
        // that would give NaN, so a fixed axis is used.
        return side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitX;
    }

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up, GpuCache gpu)
    {
        var texId = ps.sprite is not null ? gpu.GetTexture(ps.sprite.texture).Id : ps.texture is not null ? gpu.GetTexture(ps.texture).Id : _dot.Id;
        if (ps.additive)
        {
            // Blending also applies at the flush, so earlier quads go out first, and the additive
            // ones are flushed below before the mode ends.
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginBlendMode(Rl.BlendMode.Additive);
        }
        var particles = ps.particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = ps.WorldPosition(p);
            var half = ps.CurrentSize(p) * 0.5f;
            var r = right * half;
            var u = up * half;
            if (ps.main.randomRotation)
            {
                // Degrees to radians, then both axes turn within the camera plane. At 90 degrees r
                // becomes the old u and u becomes minus the old r; the tuple assignment reads both
                // old values first.
                var (sin, cos) = MathF.SinCos(p.rotation * (MathF.PI / 180f));
                (r, u) = (r * cos + u * sin, u * cos - r * sin);
            }
            Quad(texId, RlMath.ToRl(ps.CurrentColor(p)),
                centre - r + u, new Vector2(0, 0),
                centre - r - u, new Vector2(0, 1),
                centre + r - u, new Vector2(1, 1),
                centre + r + u, new Vector2(1, 0));
        }
        if (ps.additive)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
    }

    /// <summary>
    /// Corners must follow the outline; callers pass top-left, bottom-left, bottom-right,
    /// top-right.
    /// </summary>
    private void Quad(uint texture, Rl.Color c, Vector3 a, Vector2 ta, Vector3 b, Vector2 tb, Vector3 cc, Vector2 tc, Vector3 d, Vector2 td)
    {
        // Makes room for all four vertices before Begin, flushing if needed, so a quad is not
        // split between batches.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Rl.DrawMode.Quads);
        Vertex(c, a, ta);
        Vertex(c, b, tb);
        Vertex(c, cc, tc);
        Vertex(c, d, td);
        Rlgl.End();
        Quads++;
    }

    private static void Vertex(Rl.Color c, Vector3 p, Vector2 uv)
    {
        // Colour and texture coordinate are only remembered; Vertex3f emits the vertex with them,
        // so it must come last.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Only the dot is owned here; the font atlas is passed in and is not released.
    /// </summary>
    public void Dispose() => Raylib.UnloadTexture(_dot);

    /// <summary>
    /// The squared distance is enough because it is only compared, which saves a square root.
    /// </summary>
    private readonly record struct SortItem(object Item, int Order, float DistanceSq);

    /// <summary>A text split into NUL-terminated UTF-8 lines and measured; rebuilt only when the text changes.</summary>
    private sealed class TextLayout
    {
        private int _version = -1;
        private FontStyle _style;

        public byte[][] Lines = [];
        public float[] LineWidths = [];
        public int LineCount;
        public float Width;

        public void Update(TextMesh t, Rl.Font font)
        {
            // Measuring is done at FontAtlas.BaseSize, so a change of lineHeight or lineSpacing
            // needs no rebuild; DrawText applies both.
            if (_version == t.textVersion && _style == t.fontStyle)
                return;
            _version = t.textVersion;
            _style = t.fontStyle;
            var parts = t.text.Split('\n');
            Lines = new byte[parts.Length][];
            LineWidths = new float[parts.Length];
            LineCount = parts.Length;
            Width = 0f;
            for (var i = 0; i < parts.Length; i++)
            {
                // The extra byte stays zero and is the terminator. An empty line, such as the
                // second one of "a\n", is a single zero byte and still takes up a line.
                var bytes = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
                Encoding.UTF8.GetBytes(parts[i], bytes);
                Lines[i] = bytes;
                fixed (byte* p = bytes)
                    LineWidths[i] = Raylib.MeasureTextEx(font, (sbyte*)p, FontAtlas.BaseSize, 1f).X;
                Width = MathF.Max(Width, LineWidths[i]);
            }
        }
    }
}
