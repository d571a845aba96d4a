/*
 * Takes a snapshot of the world's mesh renderers once, then redraws it each frame with no culling,
 * sorting or batching work. The constructor resolves each mesh through its own GpuCache and stores
 * mesh, matrix and colour at the same index of three arrays, then regroups those entries for
 * instancing. RenderFrame replays either the arrays or the groups under the camera it is given.
 * Renderers moved, recoloured or added later are not seen, while the camera, ambient light and fog
 * are read anew each frame.
 */
using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// The benchmark's yardsticks: the same meshes drawn with raylib calls alone, matrices prepared up front,
/// through the same lighting shader: one DrawMesh each, or one DrawMeshInstanced per prepared group.
/// </summary>
internal sealed unsafe class RawMeshBaseline : IDisposable
{
    private readonly GpuCache _gpu = new();
    private readonly LitShader _shader;
    private Rl.Material _material;
    private readonly Rl.Mesh[] _meshes;
    private readonly Matrix4x4[] _models;
    private readonly Rl.Color[] _colors;
    private readonly List<(Rl.Mesh Mesh, Rl.Color Color, Matrix4x4[] Models)> _groups = new();

    public RawMeshBaseline(RenderWorld world)
    {
        _shader = new LitShader(Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment), instanced: false);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var list = world.meshRenderers;
        var meshes = new List<Rl.Mesh>();
        var models = new List<Matrix4x4>();
        var colors = new List<Rl.Color>();
        foreach (var r in list)
        {
            // Skipping before any of the three Adds keeps the lists in step, so one index
            // describes one object.
            if (r.mesh is null || !_gpu.TryGetMesh(r.mesh, out var m))
                continue;
            meshes.Add(m);
            models.Add(RlMath.ToRaylib(r.transform.localToWorldMatrix));
            colors.Add(RlMath.ToRl(r.EffectiveColor(Color.white)));
        }
        _meshes = meshes.ToArray();
        _models = models.ToArray();
        _colors = colors.ToArray();
        // The same meshes grouped by mesh and colour once, for the instanced yardstick.
        var groups = new Dictionary<(uint, Rl.Color), List<Matrix4x4>>();
        var meshOf = new Dictionary<uint, Rl.Mesh>();
        for (var i = 0; i < _meshes.Length; i++)
        {
            // Colours are compared as rounded bytes, so red 0.500 and 0.501 both become 128 and
            // share a group. Two red copies of one mesh plus one blue copy give two groups, of 2
            // and 1 matrices: two instanced calls against three single ones.
            var key = (_meshes[i].VaoId, _colors[i]);
            if (!groups.TryGetValue(key, out var g))
                groups[key] = g = new List<Matrix4x4>();
            g.Add(_models[i]);
            meshOf[_meshes[i].VaoId] = _meshes[i];
        }
        foreach (var (key, g) in groups)
            _groups.Add((meshOf[key.Item1], key.Item2, g.ToArray()));
        _instanced = new LitShader(Raylib.LoadShaderFromMemory(Shaders.LitVertexInstanced, Shaders.LitFragment), instanced: true);
    }

    private readonly LitShader _instanced;

    /// <summary>One frame; <paramref name="instanced"/> draws each prepared group with one DrawMeshInstanced.</summary>
    public void RenderFrame(Camera cam, bool instanced)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlMath.ToRl(cam.backgroundColor));
        var aspect = (float)Raylib.GetScreenWidth() / Raylib.GetScreenHeight();
        Raylib.BeginMode3D(new Rl.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, cam.fieldOfView, Rl.CameraProjection.Perspective));
        // Must follow BeginMode3D, which loads matrices from its own camera; these two calls
        // replace them.
        Rlgl.SetMatrixProjection(RlMath.ToRaylib(RlMath.GlPerspective(cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane)));
        Rlgl.SetMatrixModelView(RlMath.ToRaylib(cam.worldToCameraMatrix * RlMath.Mirror));
        // The mirror in the view turns front faces clockwise, so OpenGL's front faces are the ones
        // to drop; the setting is put back after EndMode3D.
        Rlgl.SetCullFace(0);
        // The same direction and 0.8 grey that SceneRenderer uses when the world has no sun; here
        // the world's sun is not consulted.
        var sunDir = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var lighting = new FrameLighting(sunDir, new Vector3(0.8f), RlMath.Rgb(RenderSettings.ambientLight), cam.transform.position,
            RenderSettings.fogColor, new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance), RenderSettings.fog);
        var shader = instanced ? _instanced : _shader;
        shader.Apply(lighting);
        shader.SetFlat(1f);
        // Both modes share one material, so its shader is chosen again each frame.
        _material.Shader = shader.Shader;
        if (instanced)
        {
            for (var i = 0; i < _groups.Count; i++)
            {
                var (mesh, color, models) = _groups[i];
                _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMeshInstanced(mesh, _material, models, models.Length);
            }
        }
        else
        {
            for (var i = 0; i < _meshes.Length; i++)
            {
                _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = _colors[i];
                Raylib.DrawMesh(_meshes[i], _material, _models[i]);
            }
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader.Shader);
        Raylib.UnloadShader(_instanced.Shader);
        _gpu.Dispose();
    }
}
