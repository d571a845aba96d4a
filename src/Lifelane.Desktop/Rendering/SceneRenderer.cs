using Lifelane.Engine.Platform;
using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// Draws one frame of the engine's <see cref="RenderWorld"/>. Passes, in order:
/// <list type="number">
/// <item>on a newly loaded scene's first frame, its warm-up under the picture (<see cref="SceneWarmup"/>);</item>
/// <item>per camera, by depth: clear (colour or nothing), opaque meshes (instanced batches), the sky gradient
/// (on the far plane, where nothing opaque drew), transparent meshes (back to front), world quads (sprites,
/// text, trails, particles);</item>
/// <item>compose: the 3D view is drawn into an off-screen target when the render scale is below 1 or the
/// distortion effect is on, then scaled onto the window through the distortion shader;</item>
/// <item>screen passes (<see cref="ScreenPasses"/>): the UI canvases and toasts slot in here;</item>
/// <item>an optional screenshot of the finished picture.</item>
/// </list>
/// Must only be created once a window exists. Allocates nothing per frame in steady state.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GpuCache _gpu = new();
    private readonly FontAtlas _fonts;
    private readonly MeshPass _meshes;
    private readonly WorldQuadPass _quads;
    private readonly UiPainter _painter;
    private readonly SceneWarmup _warmup = new();
    private readonly Rl.Shader _distortion;
    private readonly int _distortionStrength;
    private readonly int _distortionTime;
    private readonly Rl.Shader _sky;
    private readonly int _skyForward;
    private readonly int _skyRight;
    private readonly int _skyUp;
    private Rl.RenderTexture2D _target;
    private int _frames;

    public SceneRenderer(string fontsDir)
    {
        _fonts = new FontAtlas(fontsDir);
        _meshes = new MeshPass();
        _quads = new WorldQuadPass(_fonts);
        _painter = new UiPainter(_fonts, _gpu);
        Ui = new UiPass(_painter);
        ScreenPasses.Add(Ui);
        ScreenPasses.Add(new ToastPass(_painter));
        _distortion = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.DistortionFragment);
        _distortionStrength = Raylib.GetShaderLocation(_distortion, "strength");
        _distortionTime = Raylib.GetShaderLocation(_distortion, "time");
        _sky = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.SkyFragment);
        _skyForward = Raylib.GetShaderLocation(_sky, "camForward");
        _skyRight = Raylib.GetShaderLocation(_sky, "camRight");
        _skyUp = Raylib.GetShaderLocation(_sky, "camUp");
    }

    /// <summary>Drawn on the window after the 3D view, in order: the UI canvases, the toasts, then whatever the host adds.</summary>
    public List<IScreenPass> ScreenPasses { get; } = new();

    /// <summary>The canvases' pass, for its figures.</summary>
    internal UiPass Ui { get; }

    /// <summary>Section timings of the frame, off unless a profiling run turns them on.</summary>
    public FrameProfile Profile { get; } = new();

    public int LastDrawCalls { get; private set; }

    /// <summary>Meshes and textures sent to the GPU so far (new ones and changed ones).</summary>
    public int Uploads => _gpu.MeshUploads + _gpu.TextureUploads;

    /// <summary>Meshes and textures sent to the GPU for the first time so far.</summary>
    public int FirstUploads => _gpu.FirstUploads;

    public int LastCulled { get; private set; }

    /// <summary>Mesh vertices the last frame sent (each instance's counted), outlines aside.</summary>
    public int LastVertices { get; private set; }

    /// <summary>Draws the frame and presents it; with <paramref name="screenshotPath"/> also saves it as a PNG.</summary>
    public void RenderFrame(string? screenshotPath = null)
    {
        if (_frames == 1)
            WarmMipmapGeneration();
        Raylib.BeginDrawing();
        if (_warmup.Due())
            WarmScene();
        DrawContents();
        if (screenshotPath is not null)
            SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
        Profile.Mark(FrameSection.Present);
        if (++_frames % 600 == 0)
        {
            _gpu.Sweep();
            _meshes.Sweep();
            _quads.Sweep();
        }
    }

    /// <summary>What the last scene load's warm-up sent to the GPU and drew (see <see cref="SceneWarmup"/>).</summary>
    public (int Uploads, int Draws) LastWarmup => (_warmup.LastUploads, _warmup.LastDraws);

    // Under the picture: the frame's clear paints over it. The off-screen target the distortion draws into is a
    // framebuffer of another format, which the software renderer compiles for apart: warmed too, with the
    // distortion's own pass, unless the quality level rules the distortion out.
    private void WarmScene()
    {
        _warmup.Collect(_gpu);
        _warmup.Draw(_meshes, _quads, _painter, _gpu);
        if (PostEffects.qualityLevel > 0)
            WarmOffscreen();
        _warmup.Clear();
    }

    private void WarmOffscreen()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var scale = Math.Clamp(Screen.renderScale, 0.25f, 1f);
        int viewW = Math.Max(1, (int)(width * scale)), viewH = Math.Max(1, (int)(height * scale));
        EnsureTarget(viewW, viewH);
        Raylib.BeginTextureMode(_target);
        _warmup.Draw(_meshes, _quads, _painter, _gpu);
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(_distortion);
        Raylib.DrawTexturePro(_target.Texture, new Rl.Rectangle(0, 0, viewW, -viewH), new Rl.Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, new Rl.Color(255, 255, 255, 255));
        Raylib.EndShaderMode();
    }

    private void DrawContents()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var scale = Math.Clamp(Screen.renderScale, 0.25f, 1f);
        var distortion = PostEffects.distortionActive;
        var offscreen = scale < 0.999f || distortion;
        int viewW = width, viewH = height;
        if (offscreen)
        {
            viewW = Math.Max(1, (int)(width * scale));
            viewH = Math.Max(1, (int)(height * scale));
            EnsureTarget(viewW, viewH);
            Raylib.BeginTextureMode(_target);
        }

        Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        DrawCameras(viewW, viewH);

        if (offscreen)
        {
            Raylib.EndTextureMode();
            if (distortion)
            {
                Raylib.SetShaderValue(_distortion, _distortionStrength, PostEffects.distortionStrength, Rl.ShaderUniformDataType.Float);
                Raylib.SetShaderValue(_distortion, _distortionTime, Lifelane.Engine.Timing.Time.unscaledTime, Rl.ShaderUniformDataType.Float);
                Raylib.BeginShaderMode(_distortion);
            }
            // Render textures are stored upside down: a negative source height flips them back.
            Raylib.DrawTexturePro(_target.Texture, new Rl.Rectangle(0, 0, viewW, -viewH), new Rl.Rectangle(0, 0, width, height), Vector2.Zero, 0f, new Rl.Color(255, 255, 255, 255));
            if (distortion)
                Raylib.EndShaderMode();
        }

        for (var i = 0; i < ScreenPasses.Count; i++)
            ScreenPasses[i].Draw(width, height);
        Profile.Mark(FrameSection.Ui);
    }

    private void DrawCameras(int viewW, int viewH)
    {
        LastDrawCalls = 0;
        LastCulled = 0;
        LastVertices = 0;
        var world = EngineLoop.Current?.GetSystem<RenderWorld>();
        if (world is null)
            return;
        world.SortCameras();
        var cameras = world.cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.isActiveAndEnabled)
                DrawCamera(world, cam, viewW, viewH);
        }
    }

    private void DrawCamera(RenderWorld world, Camera cam, int viewW, int viewH)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(RlMath.ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RlMath.ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                GlDepth.Clear();
                break;
        }

        var aspect = (float)viewW / viewH;
        var view = cam.worldToCameraMatrix * RlMath.Mirror;
        var projection = RlMath.GlPerspective(cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane);
        var engineProjection = Camera.Perspective(cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane);
        var frustum = Frustum.FromMatrix(cam.worldToCameraMatrix * engineProjection);

        Raylib.BeginMode3D(new Rl.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, cam.fieldOfView, Rl.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RlMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RlMath.ToRaylib(view));
        // Front faces wind clockwise on screen after the mirror (see RlMath.Mirror).
        Rlgl.SetCullFace(0);

        var camPos = cam.transform.position;
        var tanHalfFov = MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f);
        world.PrepareView(camPos, tanHalfFov);
        _meshes.SetFrameUniforms(Lighting(world, camPos));
        _meshes.DrawOpaque(world, frustum, camPos, viewH / (2f * tanHalfFov), _gpu, Profile);
        if (cam.clearFlags == CameraClearFlags.Skybox)
        {
            DrawSky(cam, viewW, viewH);
            Rlgl.SetMatrixProjection(RlMath.ToRaylib(projection));
            Rlgl.SetMatrixModelView(RlMath.ToRaylib(view));
        }
        Profile.Mark(FrameSection.Sky);
        _meshes.DrawTransparent(_gpu);
        Profile.Mark(FrameSection.Transparent);
        _quads.Draw(world, cam, frustum, _gpu);
        Profile.Mark(FrameSection.Quads);
        LastDrawCalls += _meshes.DrawCalls;
        LastCulled += _meshes.Culled;
        LastVertices += _meshes.Vertices;

        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
    }

    private static FrameLighting Lighting(RenderWorld world, Vector3 viewPos)
    {
        var sun = world.FindSun();
        var dir = sun is null ? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)) : sun.transform.forward;
        var color = sun is null ? new Vector3(0.8f) : RlMath.Rgb(sun.color) * sun.intensity;
        return new FrameLighting(dir, color, RlMath.Rgb(RenderSettings.ambientLight), viewPos, RenderSettings.fogColor,
            new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance), RenderSettings.fog);
    }

    // After the opaque meshes, on the far plane: the depth test then leaves the pixels they covered unshaded (the
    // sea and the track fill most of the view, and the sky's ray costs an arcsine a pixel). The quad runs
    // clockwise like every front face after the mirror, corner by corner in clip space.
    private void DrawSky(Camera cam, int viewW, int viewH)
    {
        var ramp = RenderSettings.skybox?.GetTexture(Shader.RampTex);
        if (ramp is null)
            return;
        var tex = _gpu.GetTexture(ramp);
        var tanY = MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f);
        var tanX = tanY * viewW / viewH;
        var t = cam.transform;
        Raylib.SetShaderValue(_sky, _skyForward, t.forward, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyRight, t.right * tanX, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyUp, t.up * tanY, Rl.ShaderUniformDataType.Vec3);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RlMath.ToRaylib(Matrix4x4.Identity));
        Rlgl.SetMatrixModelView(RlMath.ToRaylib(Matrix4x4.Identity));
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_sky);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Rl.DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        SkyCorner(0f, 0f);
        SkyCorner(1f, 0f);
        SkyCorner(1f, 1f);
        SkyCorner(0f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    // u right, v down over the view, as the sky shader reads them; depth 1, the far plane, which the depth
    // test (less or equal) passes only where nothing was drawn.
    private static void SkyCorner(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(u * 2f - 1f, 1f - v * 2f, 1f);
    }

    // The software renderer builds its mipmap generator on first use (about 100 ms). Textures refreshed in place
    // (GpuCache.Refresh) need it; paying for it on the second frame keeps it off the first frame and out of levels.
    private static void WarmMipmapGeneration()
    {
        var image = Raylib.GenImageColor(4, 4, new Rl.Color(255, 255, 255, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);
    }

    private void EnsureTarget(int w, int h)
    {
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h)
            return;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, Rl.TextureFilter.Bilinear);
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
            Debug.Log($"Screenshot saved to {full}");
        else
            Debug.LogError($"Could not save the screenshot to {full}");
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_distortion);
        Raylib.UnloadShader(_sky);
        _quads.Dispose();
        _meshes.Dispose();
        _fonts.Dispose();
        _gpu.Dispose();
    }
}
