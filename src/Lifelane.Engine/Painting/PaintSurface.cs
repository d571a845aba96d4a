using System.Runtime.CompilerServices;
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Painting;

/// <summary>
/// A mesh whose texture brushes paint. Before the first stroke it takes its own copy of the renderer's material
/// and of its main texture (or a blank one of <see cref="textureSize"/>), so copies of a template never share
/// paint and only painted copies cost memory. It remembers which texels were painted, for coverage gauges.
/// </summary>
public sealed class PaintSurface : Behaviour, IPreparedAtLoad
{
    public MeshFilter? meshFilter;
    public MeshRenderer? meshRenderer;

    /// <summary>Size of the blank texture made when the material has none.</summary>
    public int textureSize = 256;

    [NonSerialized] private Texture2D? _texture;
    [NonSerialized] private Color[] _original = [];
    [NonSerialized] private bool[] _covered = [];
    [NonSerialized] private bool[] _painted = [];
    [NonSerialized] private Vector3[] _world = [];
    [NonSerialized] private int _worldVersion = -1;
    [NonSerialized] private Texture2D? _mask;
    [NonSerialized] private int _maskVersion;
    [NonSerialized] private int[] _maskTexels = [];

    /// <summary>The texture being painted; null before the first stroke.</summary>
    public Texture2D? texture => _texture;

    public Mesh? mesh => (meshFilter ??= GetComponent<MeshFilter>())?.sharedMesh;

    /// <summary>Texels the mesh's texture coordinates reach.</summary>
    public int coveredTexels { get; private set; }

    public int paintedTexels { get; private set; }

    /// <summary>Grows with every stroke that changed a texel.</summary>
    public int paintVersion { get; private set; }

    protected internal override void OnEnable() => PaintRegistry.Current?.surfaces.Add(this);

    protected internal override void OnDisable() => PaintRegistry.Current?.surfaces.Remove(this);

    /// <summary>Takes the own material and texture and maps the texels the mesh covers; runs once.</summary>
    public void Setup()
    {
        if (_texture is not null)
            return;
        meshFilter ??= GetComponent<MeshFilter>();
        meshRenderer ??= GetComponent<MeshRenderer>();
        var material = meshRenderer?.material;
        var source = material?.mainTexture;
        if (source is not null)
        {
            _texture = Instantiate(source);
        }
        else
        {
            _texture = new Texture2D(textureSize, textureSize);
            _texture.Fill(Color.white);
            _texture.Apply();
        }
        _texture.name = name + " paint";
        if (material is not null)
            material.mainTexture = _texture;
        _original = _texture.GetPixels();
        var count = _texture.width * _texture.height;
        _covered = new bool[count];
        _painted = new bool[count];
        MapCoverage();
    }

    /// <summary>Paints every texel whose surface point lies inside the brush's sphere around <paramref name="centre"/>.</summary>
    /// <returns>How many texels changed.</returns>
    public int Paint(Vector3 centre, Vector3 normal, PaintBrush brush)
    {
        Setup();
        var m = mesh;
        if (m is null || _texture is null || brush.radius <= 0f || m.uv.Length != m.vertexCount)
            return 0;
        var world = WorldVertices(m);
        var tris = m.triangles;
        var uv = m.uv;
        var stroke = new Stroke(centre, normal, brush);
        var changed = 0;
        var reach = new Vector3(brush.radius);
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            var lo = Vector3.Min(world[a], Vector3.Min(world[b], world[c]));
            var hi = Vector3.Max(world[a], Vector3.Max(world[b], world[c]));
            if (Vector3.Max(lo - centre - reach, centre - reach - hi) is var gap && (gap.X > 0f || gap.Y > 0f || gap.Z > 0f))
                continue;
            changed += Rasterise(uv[a], uv[b], uv[c], world[a], world[b], world[c], ref stroke);
        }
        if (changed > 0)
        {
            _texture.Apply();
            paintVersion++;
        }
        return changed;
    }

    /// <summary>The painted share of the covered texels, or of those inside <paramref name="mask"/> (alpha above one half) when given.</summary>
    public float PaintedShare(Texture2D? mask = null)
    {
        if (_texture is null)
            return 0f;
        if (mask is null)
            return coveredTexels == 0 ? 0f : (float)paintedTexels / coveredTexels;
        var inside = MaskTexels(mask);
        if (inside.Length == 0)
            return 0f;
        var painted = 0;
        foreach (var i in inside)
        {
            if (_painted[i])
                painted++;
        }
        return (float)painted / inside.Length;
    }

    // The texels a mask keeps (alpha above one half), found once per mask and version: gauges ask every stroke.
    private int[] MaskTexels(Texture2D mask)
    {
        if (ReferenceEquals(mask, _mask) && mask.version == _maskVersion)
            return _maskTexels;
        int w = _texture!.width, h = _texture.height;
        var same = mask.width == w && mask.height == h;
        // Counted first, so the station's first stroke makes the one array it keeps and no growing list.
        var count = 0;
        for (var i = 0; i < w * h; i++)
        {
            if (MaskKeeps(mask, same, i % w, i / w, w, h))
                count++;
        }
        var texels = new int[count];
        var n = 0;
        for (var i = 0; i < w * h && n < count; i++)
        {
            if (MaskKeeps(mask, same, i % w, i / w, w, h))
                texels[n++] = i;
        }
        _mask = mask;
        _maskVersion = mask.version;
        _maskTexels = texels;
        return _maskTexels;
    }

    private static bool MaskKeeps(Texture2D mask, bool same, int x, int y, int w, int h) =>
        (same ? mask.GetPixel(x, y).a : mask.GetPixelBilinear((x + 0.5f) / w, (y + 0.5f) / h).a) > 0.5f;

    public bool IsPainted(int x, int y) => _texture is not null && _painted[y * _texture.width + x];

    /// <summary>Back to the unpainted texture.</summary>
    public void Clear()
    {
        if (_texture is null)
            return;
        _texture.SetPixels(_original);
        _texture.Apply();
        Array.Clear(_painted);
        paintedTexels = 0;
        paintVersion++;
    }

    protected internal override void OnDestroy()
    {
        if (_texture is not null)
            Destroy(_texture);
    }

    /// <summary>Sizes the world-space vertex buffer, so the first stroke mid-level does not.</summary>
    public void PrepareAtLoad()
    {
        if (mesh is { } m && _world.Length != m.vertexCount)
        {
            _world = new Vector3[m.vertexCount];
            _worldVersion = -1;
        }
    }

        private Vector3[] WorldVertices(Mesh m)
    {
        var v = m.vertices;
        if (_world.Length != v.Length)
        {
            _world = new Vector3[v.Length];
            _worldVersion = -1;
        }
        var version = transform.version ^ (m.version << 16);
        if (version == _worldVersion)
            return _world;
        var matrix = transform.localToWorldMatrix;
        for (var i = 0; i < v.Length; i++)
            _world[i] = Vector3.Transform(v[i], matrix);
        _worldVersion = version;
        return _world;
    }

    private void MapCoverage()
    {
        var m = mesh;
        coveredTexels = 0;
        if (m is null || m.uv.Length != m.vertexCount)
            return;
        var tris = m.triangles;
        var uv = m.uv;
        var stroke = default(Stroke);
        for (var i = 0; i + 2 < tris.Length; i += 3)
            Rasterise(uv[tris[i]], uv[tris[i + 1]], uv[tris[i + 2]], default, default, default, ref stroke, mapOnly: true);
    }

    // Visits the texel centres inside a triangle's texture footprint; paints them, or only marks them covered.
    // Compiled optimised at once: the coverage map runs it over every triangle a single time per surface,
    // too few calls for tiered compilation to leave its slow first code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Rasterise(Vector2 ta, Vector2 tb, Vector2 tc, Vector3 wa, Vector3 wb, Vector3 wc, ref Stroke stroke, bool mapOnly = false)
    {
        var tex = _texture!;
        int w = tex.width, h = tex.height;
        var pa = new Vector2(ta.X * w, ta.Y * h);
        var pb = new Vector2(tb.X * w, tb.Y * h);
        var pc = new Vector2(tc.X * w, tc.Y * h);
        var area = Cross(pb - pa, pc - pa);
        if (MathF.Abs(area) < 1e-9f)
            return 0;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        var inv = 1f / area;
        if (!mapOnly && !stroke.ClipToReach(pa, pb, pc, wa, wb, wc, inv, ref x0, ref x1, ref y0, ref y1))
            return 0;
        var changed = 0;
        const float edge = -1e-4f;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var l1 = Cross(pc - pb, p - pb) * inv;
                var l2 = Cross(pa - pc, p - pc) * inv;
                var l3 = 1f - l1 - l2;
                if (l1 < edge || l2 < edge || l3 < edge)
                    continue;
                var index = y * w + x;
                if (mapOnly)
                {
                    if (!_covered[index])
                    {
                        _covered[index] = true;
                        coveredTexels++;
                    }
                    continue;
                }
                var at = wa * l1 + wb * l2 + wc * l3;
                var strength = stroke.Strength(at);
                if (strength <= 0f)
                    continue;
                tex.SetPixel(x, y, Color.Lerp(tex.GetPixel(x, y), stroke.Tint.WithAlpha(1f), strength));
                changed++;
                if (!_painted[index] && strength >= 0.25f)
                {
                    _painted[index] = true;
                    if (_covered[index])
                        paintedTexels++;
                }
            }
        }
        return changed;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // One stamp: the sphere, its falloff and the stamp texture laid on the plane across the normal.
    private struct Stroke
    {
        private readonly Vector3 _centre;
        private readonly Vector3 _across;
        private readonly Vector3 _up;
        private readonly PaintBrush _brush;

        public Stroke(Vector3 centre, Vector3 normal, PaintBrush brush)
        {
            _centre = centre;
            _brush = brush;
            var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitZ;
            var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            _across = Vector3.Normalize(Vector3.Cross(helper, n));
            _up = Vector3.Cross(n, _across);
            Tint = brush.color;
        }

        public Color Tint { get; private set; }

        /// <summary>
        /// Narrows a triangle's texel box to the sphere's footprint on its plane. Texel to world is affine
        /// across a triangle, so the texels within the radius form an ellipse whose box is exact; a texel of
        /// margin keeps rounding on the safe side. False when the sphere misses the plane altogether.
        /// </summary>
        public readonly bool ClipToReach(Vector2 pa, Vector2 pb, Vector2 pc, Vector3 wa, Vector3 wb, Vector3 wc, float inv,
            ref int x0, ref int x1, ref int y0, ref int y1)
        {
            // World point at texel p: wc + (wa - wc) l1(p) + (wb - wc) l2(p), with l1, l2 affine in p.
            var gx = (wa - wc) * (-(pc.Y - pb.Y) * inv) + (wb - wc) * (-(pa.Y - pc.Y) * inv);
            var gy = (wa - wc) * ((pc.X - pb.X) * inv) + (wb - wc) * ((pa.X - pc.X) * inv);
            double qxx = Vector3.Dot(gx, gx), qxy = Vector3.Dot(gx, gy), qyy = Vector3.Dot(gy, gy);
            var det = qxx * qyy - qxy * qxy;
            if (!(det > 1e-9 * qxx * qyy))
                return true;
            // Offset from the centre at texel pc, where l1 = l2 = 0.
            var d = wc - _centre;
            double bx = Vector3.Dot(d, gx), by = Vector3.Dot(d, gy);
            // The nearest point of the plane, as an offset from pc, and the squared distance to it.
            var sx = -(qyy * bx - qxy * by) / det;
            var sy = -(qxx * by - qxy * bx) / det;
            var nearest = Vector3.Dot(d, d) + bx * sx + by * sy;
            var r2 = (double)_brush.radius * _brush.radius;
            var k = r2 - nearest;
            if (k < -1e-6 * r2)
                return false;
            k = Math.Max(k, 0.0);
            var hx = Math.Sqrt(k * qyy / det);
            var hy = Math.Sqrt(k * qxx / det);
            double cx = pc.X + sx - 0.5, cy = pc.Y + sy - 0.5;
            x0 = Math.Max(x0, (int)Math.Floor(cx - hx) - 1);
            x1 = Math.Min(x1, (int)Math.Ceiling(cx + hx) + 1);
            y0 = Math.Max(y0, (int)Math.Floor(cy - hy) - 1);
            y1 = Math.Min(y1, (int)Math.Ceiling(cy + hy) + 1);
            return x0 <= x1 && y0 <= y1;
        }

        public float Strength(Vector3 at)
        {
            var offset = at - _centre;
            var r = _brush.radius;
            var d2 = offset.LengthSquared();
            if (d2 > r * r * 1.0001f)
                return 0f;
            var d = MathF.Sqrt(d2);
            if (d > r)
                return 0f;
            var fade = d <= r * PaintBrush.Core ? 1f : 1f - (d - r * PaintBrush.Core) / (r * (1f - PaintBrush.Core));
            var alpha = _brush.color.a * fade;
            Tint = _brush.color;
            if (_brush.texture is { } stamp)
            {
                var s = Vector3.Dot(offset, _across) / (2f * r) + 0.5f;
                var t = Vector3.Dot(offset, _up) / (2f * r) + 0.5f;
                var sample = stamp.GetPixelBilinear(s, t);
                alpha *= sample.a;
                Tint = _brush.color * sample;
            }
            return alpha;
        }
    }
}
