using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes and textures, uploaded once per <c>version</c>. Entries of destroyed assets are
/// released by <see cref="Sweep"/>, which the renderer calls every few seconds.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(256);
    private readonly Dictionary<Lifelane.Engine.Rendering.Texture2D, GpuTexture> _textures = new(64);
    private readonly List<Mesh> _deadMeshes = new();
    private readonly List<Lifelane.Engine.Rendering.Texture2D> _deadTextures = new();
    private readonly HashSet<Mesh> _refused = new();
    private byte[] _scratch = [];

    public int MeshUploads { get; private set; }

    /// <summary>Textures uploaded or refreshed in place, counted over the cache's life.</summary>
    public int TextureUploads { get; private set; }

    /// <summary>Meshes and textures the cache had never held, counted over its life.</summary>
    public int FirstUploads { get; private set; }

    public bool TryGetMesh(Mesh mesh, out Rl.Mesh gpu)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.version)
        {
            gpu = entry.Mesh;
            return true;
        }
        if (entry.Mesh.VaoId != 0 && TryRefresh(entry.Mesh, mesh))
        {
            // A mesh moved in place (a blend shape, a waving note): new values into the same buffers.
            gpu = entry.Mesh;
            _meshes[mesh] = new GpuMesh(gpu, mesh.version);
            MeshUploads++;
            return true;
        }
        if (entry.Mesh.VaoId != 0)
            Raylib.UnloadMesh(entry.Mesh);
        else
            FirstUploads++;
        if (!TryUpload(mesh, out gpu))
        {
            _meshes.Remove(mesh);
            return false;
        }
        _meshes[mesh] = new GpuMesh(gpu, mesh.version);
        MeshUploads++;
        // Its coarse stand-in goes up with it, rather than on the frame the object first looks small.
        if (mesh.coarse is { } coarse && !_meshes.ContainsKey(coarse))
            TryGetMesh(coarse, out _);
        return true;
    }

    /// <summary>
    /// Sends <paramref name="mesh"/> now if it was never sent: the detailed mesh of a coarse stand-in drawn from afar,
    /// so coming closer does not upload it mid-run.
    /// </summary>
    public void Prepare(Mesh mesh)
    {
        if (!_meshes.ContainsKey(mesh))
            TryGetMesh(mesh, out _);
    }

    public Rl.Texture2D GetTexture(Lifelane.Engine.Rendering.Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.version)
            return entry.Texture;
        if (entry.Texture.Id != 0 && entry.Texture.Width == texture.width && entry.Texture.Height == texture.height)
        {
            // A repainted texture of the same size: new pixels into the same GPU texture, no reallocation.
            Refresh(entry.Texture, texture);
            TextureUploads++;
            _textures[texture] = new GpuTexture(entry.Texture, texture.version);
            return entry.Texture;
        }
        if (entry.Texture.Id != 0)
            Raylib.UnloadTexture(entry.Texture);
        else
            FirstUploads++;
        var gpu = Upload(texture);
        TextureUploads++;
        _textures[texture] = new GpuTexture(gpu, texture.version);
        return gpu;
    }

    /// <summary>Releases what belongs to destroyed assets.</summary>
    public void Sweep()
    {
        foreach (var kv in _meshes)
        {
            if (!kv.Key.Exists())
                _deadMeshes.Add(kv.Key);
        }
        foreach (var m in _deadMeshes)
        {
            Raylib.UnloadMesh(_meshes[m].Mesh);
            _meshes.Remove(m);
        }
        _deadMeshes.Clear();
        foreach (var kv in _textures)
        {
            if (!kv.Key.Exists())
                _deadTextures.Add(kv.Key);
        }
        foreach (var t in _deadTextures)
        {
            Raylib.UnloadTexture(_textures[t].Texture);
            _textures.Remove(t);
        }
        _deadTextures.Clear();
    }

    private bool TryUpload(Mesh mesh, out Rl.Mesh gpu)
    {
        gpu = default;
        var v = mesh.vertices;
        var t = mesh.triangles;
        if (v.Length == 0 || t.Length == 0)
            return false;
        if (v.Length > ushort.MaxValue)
        {
            // raylib indexes with 16 bits; split such a mesh when authoring it.
            if (_refused.Add(mesh))
                Debug.LogError($"Mesh '{mesh.name}' has {v.Length} vertices, more than the renderer's 65535; it is not drawn");
            return false;
        }
        var rl = new Rl.Mesh { VertexCount = v.Length, TriangleCount = t.Length / 3 };
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocIndices();
        if (mesh.colors.Length == v.Length)
            rl.AllocColors();
        CopyVertices(rl, mesh);
        var indices = rl.IndicesAs<ushort>();
        for (var i = 0; i < t.Length; i++)
            indices[i] = (ushort)t[i];
        Raylib.UploadMesh(ref rl, false);
        gpu = rl;
        return true;
    }

    // Same vertex count, triangles and colour channel as the uploaded copy: only the vertex buffers are rewritten.
    private static bool TryRefresh(Rl.Mesh rl, Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var colors = mesh.colors.Length == v.Length && v.Length > 0;
        if (rl.VertexCount != v.Length || rl.TriangleCount * 3 != t.Length || (rl.Colors != null) != colors)
            return false;
        var indices = rl.IndicesAs<ushort>();
        for (var i = 0; i < t.Length; i++)
        {
            if (indices[i] != t[i])
                return false;
        }
        CopyVertices(rl, mesh);
        Raylib.UpdateMeshBuffer(rl, 0, rl.Vertices, v.Length * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(rl, 1, rl.TexCoords, v.Length * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(rl, 2, rl.Normals, v.Length * sizeof(Vector3), 0);
        if (colors)
            Raylib.UpdateMeshBuffer(rl, 3, rl.Colors, v.Length * sizeof(Rl.Color), 0);
        return true;
    }

    private static void CopyVertices(Rl.Mesh rl, Mesh mesh)
    {
        var v = mesh.vertices;
        var verts = rl.VerticesAs<Vector3>();
        var normals = rl.NormalsAs<Vector3>();
        var uvs = rl.TexCoordsAs<Vector2>();
        var n = mesh.normals;
        var uv = mesh.uv;
        for (var i = 0; i < v.Length; i++)
        {
            verts[i] = v[i];
            normals[i] = i < n.Length ? n[i] : Vector3.UnitY;
            // Engine textures keep row 0 at the bottom and are uploaded top row first, so v flips here.
            uvs[i] = i < uv.Length ? new Vector2(uv[i].X, 1f - uv[i].Y) : Vector2.Zero;
        }
        var c = mesh.colors;
        if (rl.Colors == null)
            return;
        var colors = rl.ColorsAs<Rl.Color>();
        for (var i = 0; i < c.Length; i++)
            colors[i] = RlMath.ToRl(c[i]);
    }

    private void Refresh(Rl.Texture2D gpu, Lifelane.Engine.Rendering.Texture2D texture)
    {
        var bytes = texture.width * texture.height * 4;
        if (_scratch.Length < bytes)
            _scratch = new byte[bytes];
        fixed (byte* data = _scratch)
        {
            CopyPixels(texture, data);
            Raylib.UpdateTexture(gpu, data);
        }
        if (texture.filterMode == FilterMode.Trilinear)
            Raylib.GenTextureMipmaps(ref gpu);
    }

    private static Rl.Texture2D Upload(Lifelane.Engine.Rendering.Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        var data = (byte*)Raylib.MemAlloc((uint)(w * h * 4));
        CopyPixels(texture, data);
        var image = new Rl.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
        // Mipmaps made on the CPU: the software renderer's first generation of them costs about 100 ms, which
        // would fall in the first frame (SceneRenderer warms that path for Refresh once the first frame is shown).
        if (texture.filterMode == FilterMode.Trilinear)
            Raylib.ImageMipmaps(&image);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, texture.filterMode switch
        {
            FilterMode.Point => Rl.TextureFilter.Point,
            FilterMode.Trilinear => Rl.TextureFilter.Trilinear,
            _ => Rl.TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
        return gpu;
    }

    // Top row first, as images are stored.
    private static void CopyPixels(Lifelane.Engine.Rendering.Texture2D texture, byte* data)
    {
        int w = texture.width, h = texture.height;
        var pixels = texture.pixels;
        for (var y = 0; y < h; y++)
        {
            var src = (h - 1 - y) * w;
            var dst = data + y * w * 4;
            for (var x = 0; x < w; x++)
            {
                var c = RlMath.ToRl(pixels[src + x]);
                dst[x * 4] = c.R;
                dst[x * 4 + 1] = c.G;
                dst[x * 4 + 2] = c.B;
                dst[x * 4 + 3] = c.A;
            }
        }
    }

    public void Dispose()
    {
        foreach (var kv in _meshes)
            Raylib.UnloadMesh(kv.Value.Mesh);
        foreach (var kv in _textures)
            Raylib.UnloadTexture(kv.Value.Texture);
        _meshes.Clear();
        _textures.Clear();
    }

    private readonly record struct GpuMesh(Rl.Mesh Mesh, int Version);

    private readonly record struct GpuTexture(Rl.Texture2D Texture, int Version);
}
