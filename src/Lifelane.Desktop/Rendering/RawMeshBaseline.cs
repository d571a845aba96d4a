using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// The benchmark's yardstick: the same meshes drawn the plain raylib way, one DrawMesh each with matrices
/// prepared up front, through the same lighting shader, with nothing of our renderer in between.
/// </summary>
internal sealed unsafe class RawMeshBaseline : IDisposable
{
    private readonly GpuCache _gpu = new();
    private readonly LitShader _shader;
    private Rl.Material _material;
    private readonly Rl.Mesh[] _meshes;
    private readonly Matrix4x4[] _models;
    private readonly Rl.Color[] _colors;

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
            if (r.mesh is null || !_gpu.TryGetMesh(r.mesh, out var m))
                continue;
            meshes.Add(m);
            models.Add(RlMath.ToRaylib(r.transform.localToWorldMatrix));
            colors.Add(RlMath.ToRl(r.EffectiveColor(Color.white)));
        }
        _meshes = meshes.ToArray();
        _models = models.ToArray();
        _colors = colors.ToArray();
    }

    public void RenderFrame(Camera cam)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlMath.ToRl(cam.backgroundColor));
        var aspect = (float)Raylib.GetScreenWidth() / Raylib.GetScreenHeight();
        Raylib.BeginMode3D(new Rl.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, cam.fieldOfView, Rl.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RlMath.ToRaylib(RlMath.GlPerspective(cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane)));
        Rlgl.SetMatrixModelView(RlMath.ToRaylib(cam.worldToCameraMatrix * RlMath.Mirror));
        Rlgl.SetCullFace(0);
        var sunDir = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        _shader.Apply(new FrameLighting(sunDir, new Vector3(0.8f), RlMath.Rgb(RenderSettings.ambientLight), cam.transform.position,
            RenderSettings.fogColor, new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance), RenderSettings.fog));
        _shader.SetFlat(1f);
        for (var i = 0; i < _meshes.Length; i++)
        {
            _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = _colors[i];
            Raylib.DrawMesh(_meshes[i], _material, _models[i]);
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader.Shader);
        _gpu.Dispose();
    }
}
