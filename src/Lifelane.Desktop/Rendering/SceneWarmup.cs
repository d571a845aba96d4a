using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Scenes;
using Lifelane.Engine.UI;
using Texture2D = Lifelane.Engine.Rendering.Texture2D;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// Readies a newly loaded scene for the GPU on the frame that shows it. Every mesh and texture its renderers,
/// particle systems and interface images hold is uploaded, hidden objects' included, and one surface of each kind a
/// frame may draw is drawn once under the picture (the clear paints over it): lit meshes with and without vertex
/// colours, alone, instanced, see-through and outlined, for every kind of texture the scene holds and none; world
/// quads blended and additive; interface quads. The software renderer compiles a pipeline the first time it meets a
/// shader with a new state (tens of milliseconds each); met here, that happens while the level loads instead of when
/// the run's props are placed or an ending's hidden figures first show.
/// </summary>
internal sealed class SceneWarmup
{
    private readonly List<Component> _components = new(1024);
    private readonly Dictionary<TextureKind, Texture2D?> _meshTextures = new();
    private readonly Dictionary<TextureKind, Texture2D?> _uiTextures = new();
    private readonly HashSet<(TextureKind, bool)> _quadKinds = new();
    private readonly List<Texture2D?> _quadTextures = new();
    private readonly List<Texture2D?> _additiveTextures = new();
    private Mesh? _plain;
    private Mesh? _coloured;
    private Scene? _scene;

    /// <summary>Meshes and textures the last warm-up sent, and the surfaces it drew.</summary>
    public int LastUploads { get; private set; }

    public int LastDraws { get; private set; }

    /// <summary>True once per newly loaded scene.</summary>
    public bool Due()
    {
        if (EngineLoop.Current is null)
            return false;
        var active = SceneManager.GetActiveScene();
        if (ReferenceEquals(active, _scene))
            return false;
        _scene = active;
        return true;
    }

    /// <summary>Uploads what the scene holds and notes the kinds of surface it draws.</summary>
    public void Collect(GpuCache gpu)
    {
        var uploadsBefore = gpu.MeshUploads + gpu.TextureUploads;
        LastDraws = 0;
        CollectScene(gpu);
        _meshTextures.TryAdd(TextureKind.Of(null), null);
        LastUploads = gpu.MeshUploads + gpu.TextureUploads - uploadsBefore;
    }

    /// <summary>One speck of each kind noted by <see cref="Collect"/>, into whatever target is bound.</summary>
    public void Draw(MeshPass meshes, WorldQuadPass quads, UiPainter ui, GpuCache gpu)
    {
        if (!_plain.Exists() || !_coloured.Exists())
            (_plain, _coloured) = (Speck(coloured: false), Speck(coloured: true));
        // The 3D passes' state, as SceneRenderer sets it for a camera, with a view that puts the specks mid-screen.
        Raylib.BeginMode3D(new Rl.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, Rl.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RlMath.ToRaylib(Matrix4x4.Identity));
        Rlgl.SetMatrixModelView(RlMath.ToRaylib(Matrix4x4.Identity));
        Rlgl.SetCullFace(0);
        meshes.SetFrameUniforms(new FrameLighting(-Vector3.UnitY, Vector3.One, Vector3.One, -Vector3.UnitZ, Color.white, new Vector2(10f, 100f), true));
        var draws = 0;
        foreach (var texture in _meshTextures.Values)
            draws += meshes.Warm(_plain, texture, gpu) + meshes.Warm(_coloured, texture, gpu);
        draws += quads.Warm(_quadTextures, _additiveTextures, gpu);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        draws += ui.Warm(_uiTextures.Values);
        LastDraws += draws;
    }

    /// <summary>Lets go of what <see cref="Collect"/> gathered.</summary>
    public void Clear()
    {
        _components.Clear();
        _meshTextures.Clear();
        _uiTextures.Clear();
        _quadKinds.Clear();
        _quadTextures.Clear();
        _additiveTextures.Clear();
    }

    private void CollectScene(GpuCache gpu)
    {
        var scenes = SceneManager.GetLoadedScenes();
        for (var s = 0; s < scenes.Count; s++)
        {
            foreach (var root in scenes[s].GetRootGameObjects())
                root.GetComponentsInChildren(_components, includeInactive: true);
        }
        foreach (var c in _components)
        {
            switch (c)
            {
                case MeshRenderer r:
                    if (r.mesh is { vertexCount: > 0 } mesh)
                        gpu.TryGetMesh(mesh, out _);
                    var texture = Upload(r.EffectiveTexture(), gpu);
                    _meshTextures.TryAdd(TextureKind.Of(texture), texture);
                    break;
                case SpriteRenderer { sprite: { } sprite }:
                    AddQuad(Upload(sprite.texture, gpu), additive: false);
                    break;
                case ParticleSystem ps:
                    AddQuad(Upload(ps.sprite?.texture ?? ps.texture, gpu), ps.additive);
                    break;
                case Image image:
                    var ui = Upload(image.sprite?.texture, gpu);
                    _uiTextures.TryAdd(TextureKind.Of(ui), ui);
                    break;
            }
        }
    }

    private void AddQuad(Texture2D? texture, bool additive)
    {
        if (_quadKinds.Add((TextureKind.Of(texture), additive)))
            (additive ? _additiveTextures : _quadTextures).Add(texture);
    }

    private static Texture2D? Upload(Texture2D? texture, GpuCache gpu)
    {
        if (texture is not null)
            gpu.GetTexture(texture);
        return texture;
    }

    // One triangle: what matters to the renderer's pipeline is the vertex layout, not the shape.
    private static Mesh Speck(bool coloured)
    {
        var mesh = new Mesh { name = coloured ? "WarmupSpeckColoured" : "WarmupSpeck" };
        mesh.vertices = [new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f)];
        mesh.normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        mesh.uv = [Vector2.Zero, Vector2.UnitY, Vector2.UnitX];
        mesh.triangles = [0, 1, 2];
        if (coloured)
            mesh.colors = [Color.white, Color.white, Color.white];
        return mesh;
    }
}
