using Lifelane.Engine.Platform;

namespace Lifelane.Engine.Rendering;

/// <summary>
/// A view into the world. Cameras are drawn in ascending <see cref="depth"/>. Camera space keeps the
/// world's axes: +X right, +Y up, +Z forward; screen points are window pixels from the top-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    public float depth;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one, else null.</summary>
    public static Camera? main => RenderWorld.Current?.FindMainCamera();

    /// <summary>Every enabled camera, in ascending depth (a new array; the renderer reads <see cref="RenderWorld.cameras"/>).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var world = RenderWorld.Current;
            if (world is null)
                return [];
            world.SortCameras();
            return world.cameras.ToArray();
        }
    }

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public float aspect => (float)Screen.width / Math.Max(1, Screen.height);

    /// <summary>World to camera space (rotation and position only; scale is ignored).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    /// <summary>Camera space to clip space: x right, y up, w = z forward, clip z from -w (near) to w (far).</summary>
    public Matrix4x4 projectionMatrix => Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>Screen pixel (x, y from the top-left) and z = distance along the view direction.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var clip = Vector4.Transform(new Vector4(position, 1f), worldToCameraMatrix * projectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * pixelWidth, (1f - clip.Y / w) * 0.5f * pixelHeight, clip.W);
    }

    /// <summary>Viewport point (0..1 from the bottom-left) and z = distance along the view direction.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var s = WorldToScreenPoint(position);
        return new Vector3(s.X / pixelWidth, 1f - s.Y / pixelHeight, s.Z);
    }

    /// <summary>The ray from the camera through a window pixel (from the top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPixel) =>
        NdcToRay((screenPixel.X / pixelWidth) * 2f - 1f, 1f - (screenPixel.Y / pixelHeight) * 2f);

    public Ray ScreenPointToRay(Vector3 screenPixel) => ScreenPointToRay(new Vector2(screenPixel.X, screenPixel.Y));

    /// <summary>The ray through a viewport point (0..1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport) => NdcToRay(viewport.X * 2f - 1f, viewport.Y * 2f - 1f);

    public Ray ViewportPointToRay(Vector3 viewport) => ViewportPointToRay(new Vector2(viewport.X, viewport.Y));

    private Ray NdcToRay(float x, float y)
    {
        var t = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var local = new Vector3(x * t * aspect, y * t, 1f);
        var rot = transform.rotation;
        var dir = Vector3.Transform(local, rot);
        return new Ray(transform.position + Vector3.Normalize(dir) * nearClipPlane, dir);
    }

    protected internal override void OnEnable() => RenderWorld.Require().Add(this);

    protected internal override void OnDisable() => RenderWorld.Current?.Remove(this);
}
