using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// Meshes through the one lighting shader. Opaque renderers that share a mesh, a material and their
/// overrides are drawn as one instanced batch (software rendering pays per draw call, not per vertex);
/// transparent ones are drawn one by one, back to front. Culled by bounds against the camera's frustum.
/// Opaque batches go nearest first: the depth test then rejects what they hide before it is shaded, and
/// software rendering pays for every shaded pixel (the track and the figure in front of the water and islands).
/// Renderers the view leaves out (<see cref="Renderer.viewCulled"/>) are skipped, and <see cref="MeshDetail"/>
/// drops specks and picks coarse stand-ins.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private static readonly int FlatId = Shader.PropertyToID("_Flat");
    private static readonly int MainTexStId = Shader.PropertyToID("_MainTex_ST");
    private static readonly Vector4 NoTexTransform = new(1f, 1f, 0f, 0f);

    private FrameLighting _lighting;

    private readonly LitShader _plain;
    private readonly LitShader _instanced;
    private readonly OutlinePass _outlines = new();
    private Rl.Material _material;
    private readonly Dictionary<BatchKey, Batch> _batches = new(64);
    private readonly List<Batch> _batchOrder = new(64);
    private readonly List<Batch> _drawList = new(64);
    private readonly Matrix4x4[] _warmPair = new Matrix4x4[2];
    private Transparent[] _transparent = new Transparent[64];
    private int _transparentCount;

    public MeshPass()
    {
        _plain = new LitShader(Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment), instanced: false);
        _instanced = new LitShader(Raylib.LoadShaderFromMemory(Shaders.LitVertexInstanced, Shaders.LitFragment), instanced: true);
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent by the last <see cref="Draw"/> (each instance's counted).</summary>
    public int Vertices { get; private set; }

    /// <summary>Renderers culled by the last <see cref="Draw"/>.</summary>
    public int Culled { get; private set; }

    public void SetFrameUniforms(in FrameLighting lighting)
    {
        _lighting = lighting;
        _plain.Apply(lighting);
        _instanced.Apply(lighting);
    }

    /// <summary>
    /// The opaque meshes and their outlines; the see-through ones are queued for <see cref="DrawTransparent"/>.
    /// <paramref name="pixelsPerUnit"/> is how many pixels one unit spans one unit in front of the view.
    /// </summary>
    public void DrawOpaque(RenderWorld world, in Frustum frustum, Vector3 viewPos, float pixelsPerUnit, GpuCache gpu, FrameProfile profile)
    {
        var detail = new MeshDetail(viewPos, pixelsPerUnit, _lighting.FogRange, _lighting.Fog);
        DrawCalls = 0;
        Culled = 0;
        Vertices = 0;
        for (var i = 0; i < _batchOrder.Count; i++)
            _batchOrder[i].Count = 0;
        _drawList.Clear();
        _transparentCount = 0;
        _outlines.Clear();

        var list = world.meshRenderers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var mesh = r.mesh;
            if (mesh is null || mesh.vertexCount == 0 || r.viewCulled)
                continue;
            var b = r.bounds;
            var material = r.sharedMaterial;
            var distanceSq = Vector3.DistanceSquared(b.center, viewPos);
            var drawn = frustum.Intersects(b) ? detail.Pick(mesh, b, distanceSq, material) : null;
            if (drawn is null)
            {
                Culled++;
                continue;
            }
            if (drawn != mesh)
                gpu.Prepare(mesh);
            mesh = drawn;
            var color = r.EffectiveColor(Color.white);
            var texture = r.EffectiveTexture();
            var model = r.transform.localToWorldMatrix;
            if ((material is not null && material.transparent) || color.a < 0.999f)
            {
                AddTransparent(new Transparent(mesh, material, color, texture, model, distanceSq));
                continue;
            }
            _outlines.Offer(r, mesh, model);
            var key = new BatchKey(mesh, material, color, texture);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new Batch(key);
                _batches.Add(key, batch);
                _batchOrder.Add(batch);
            }
            if (batch.Count == 0)
            {
                batch.NearestSq = distanceSq;
                _drawList.Add(batch);
            }
            else if (distanceSq < batch.NearestSq)
            {
                batch.NearestSq = distanceSq;
            }
            batch.Add(RlMath.ToRaylib(model));
        }

        SortNearestFirst(_drawList);
        profile.Mark(FrameSection.MeshWalk);
        for (var i = 0; i < _drawList.Count; i++)
        {
            var batch = _drawList[i];
            if (!gpu.TryGetMesh(batch.Key.Mesh, out var rlMesh))
                continue;
            var flat = Flat(batch.Key.Material);
            var st = TexTransform(batch.Key.Material);
            SetSurface(batch.Key.Color, batch.Key.Texture, gpu);
            if (batch.Count == 1)
            {
                UseShader(_plain, flat, st, Fog(batch.Key.Material));
                Raylib.DrawMesh(rlMesh, _material, batch.Matrices[0]);
            }
            else
            {
                UseShader(_instanced, flat, st, Fog(batch.Key.Material));
                Raylib.DrawMeshInstanced(rlMesh, _material, batch.Matrices, batch.Count);
            }
            DrawCalls++;
            Vertices += rlMesh.VertexCount * batch.Count;
        }
        profile.Mark(FrameSection.Meshes);

        _outlines.Draw(gpu);
        DrawCalls += _outlines.DrawCalls;
        profile.Mark(FrameSection.Outlines);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> with <paramref name="texture"/> every way a frame may (alone, instanced,
    /// see-through, outlined), a speck at the centre of whatever view is set, so the renderer meets those states
    /// now (see <see cref="SceneWarmup"/>). Returns the draw calls.
    /// </summary>
    public int Warm(Mesh mesh, Lifelane.Engine.Rendering.Texture2D? texture, GpuCache gpu)
    {
        if (!gpu.TryGetMesh(mesh, out var rlMesh))
            return 0;
        var speck = Matrix4x4.CreateScale(1e-3f);
        var model = RlMath.ToRaylib(speck);
        _warmPair[0] = model;
        _warmPair[1] = model;
        SetSurface(Color.white, texture, gpu);
        UseShader(_plain, 1f, NoTexTransform, 1f);
        Raylib.DrawMesh(rlMesh, _material, model);
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(rlMesh, _material, model);
        Rlgl.EnableDepthMask();
        UseShader(_instanced, 1f, NoTexTransform, 1f);
        Raylib.DrawMeshInstanced(rlMesh, _material, _warmPair, 2);
        _outlines.Warm(mesh, speck, gpu);
        return 3 + _outlines.DrawCalls;
    }

    // Insertion sort: the order barely changes from one frame to the next, and nothing is allocated.
    private static void SortNearestFirst(List<Batch> batches)
    {
        for (var i = 1; i < batches.Count; i++)
        {
            var item = batches[i];
            var j = i - 1;
            while (j >= 0 && batches[j].NearestSq > item.NearestSq)
            {
                batches[j + 1] = batches[j];
                j--;
            }
            batches[j + 1] = item;
        }
    }

    /// <summary>Forgets batches that stayed empty, so keys of destroyed meshes do not pile up.</summary>
    public void Sweep()
    {
        for (var i = _batchOrder.Count - 1; i >= 0; i--)
        {
            var batch = _batchOrder[i];
            if (batch.Count == 0)
            {
                _batches.Remove(batch.Key);
                _batchOrder.RemoveAt(i);
            }
        }
    }

    /// <summary>The see-through meshes <see cref="DrawOpaque"/> queued, back to front.</summary>
    public void DrawTransparent(GpuCache gpu)
    {
        if (_transparentCount == 0)
            return;
        // Insertion sort, far to near: few transparent objects, and no allocation.
        for (var i = 1; i < _transparentCount; i++)
        {
            var item = _transparent[i];
            var j = i - 1;
            while (j >= 0 && _transparent[j].DistanceSq < item.DistanceSq)
            {
                _transparent[j + 1] = _transparent[j];
                j--;
            }
            _transparent[j + 1] = item;
        }
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparentCount; i++)
        {
            ref var t = ref _transparent[i];
            if (!gpu.TryGetMesh(t.Mesh, out var rlMesh))
                continue;
            SetSurface(t.Color, t.Texture, gpu);
            UseShader(_plain, Flat(t.Material), TexTransform(t.Material), Fog(t.Material));
            Raylib.DrawMesh(rlMesh, _material, RlMath.ToRaylib(t.Model));
            DrawCalls++;
            Vertices += rlMesh.VertexCount;
            _transparent[i] = default;
        }
        Rlgl.EnableDepthMask();
    }

    private void AddTransparent(in Transparent t)
    {
        if (_transparentCount == _transparent.Length)
            Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = t;
    }

    private static float Flat(Material? m) => m is not null && m.TryGetFloat(FlatId, out var f) ? f : 1f;

    private static float Fog(Material? m) => MeshDetail.FogScale(m);

    // The main texture's scale and offset ("_MainTex_ST": x, y scale; z, w offset), so scrolling pads move.
    private static Vector4 TexTransform(Material? m) => m is not null && m.TryGetVector(MainTexStId, out var st) ? st : NoTexTransform;

    private void SetSurface(in Color color, Lifelane.Engine.Rendering.Texture2D? texture, GpuCache gpu)
    {
        var map = _material.Maps;
        map[(int)Rl.MaterialMapIndex.Albedo].Color = RlMath.ToRl(color);
        map[(int)Rl.MaterialMapIndex.Albedo].Texture = texture is null ? WhiteTexture : gpu.GetTexture(texture);
    }

    private Rl.Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };

    private void UseShader(LitShader shader, float flat, Vector4 texTransform, float fog)
    {
        _material.Shader = shader.Shader;
        shader.SetFlat(flat);
        shader.SetTexTransform(texTransform);
        shader.SetFogScale(fog);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_plain.Shader);
        Raylib.UnloadShader(_instanced.Shader);
        _outlines.Dispose();
    }

    private readonly record struct BatchKey(Mesh Mesh, Material? Material, Color Color, Lifelane.Engine.Rendering.Texture2D? Texture);

    private sealed class Batch(BatchKey key)
    {
        public readonly BatchKey Key = key;
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int Count;
        public float NearestSq;

        public void Add(in Matrix4x4 m)
        {
            if (Count == Matrices.Length)
                Array.Resize(ref Matrices, Matrices.Length * 2);
            Matrices[Count++] = m;
        }
    }

    private readonly record struct Transparent(Mesh Mesh, Material? Material, Color Color, Lifelane.Engine.Rendering.Texture2D? Texture, Matrix4x4 Model, float DistanceSq);
}

/// <summary>Per-camera values of the lighting shader.</summary>
internal readonly record struct FrameLighting(Vector3 LightDir, Vector3 LightColor, Vector3 Ambient, Vector3 ViewPos, Color FogColor, Vector2 FogRange, bool Fog);

/// <summary>One compiled variant of the lighting shader and its uniform locations.</summary>
internal sealed unsafe class LitShader
{
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogRange, _fogOn, _flat, _texST, _fogScale;
    private float _lastFlat = -1f;
    private float _lastFogScale = -1f;
    private Vector4 _lastTexST = new(float.NaN);

    public LitShader(Rl.Shader shader, bool instanced)
    {
        Shader = shader;
        if (instanced)
            shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _fogOn = Raylib.GetShaderLocation(shader, "fogOn");
        _flat = Raylib.GetShaderLocation(shader, "flatShading");
        _texST = Raylib.GetShaderLocation(shader, "texST");
        _fogScale = Raylib.GetShaderLocation(shader, "fogScale");
        SetTexTransform(new Vector4(1f, 1f, 0f, 0f));
        SetFogScale(1f);
    }

    public Rl.Shader Shader { get; }

    public void Apply(in FrameLighting l)
    {
        Raylib.SetShaderValue(Shader, _lightDir, l.LightDir, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, l.LightColor, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, l.Ambient, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, l.ViewPos, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, new Vector4(l.FogColor.r, l.FogColor.g, l.FogColor.b, 1f), Rl.ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogRange, l.FogRange, Rl.ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _fogOn, l.Fog ? 1f : 0f, Rl.ShaderUniformDataType.Float);
    }

    public void SetFlat(float flat)
    {
        if (flat == _lastFlat)
            return;
        _lastFlat = flat;
        Raylib.SetShaderValue(Shader, _flat, flat, Rl.ShaderUniformDataType.Float);
    }

    public void SetFogScale(float scale)
    {
        if (scale == _lastFogScale)
            return;
        _lastFogScale = scale;
        Raylib.SetShaderValue(Shader, _fogScale, scale, Rl.ShaderUniformDataType.Float);
    }

    public void SetTexTransform(Vector4 st)
    {
        if (st == _lastTexST)
            return;
        _lastTexST = st;
        Raylib.SetShaderValue(Shader, _texST, st, Rl.ShaderUniformDataType.Vec4);
    }
}
