/*
 * Passes the field of view from CameraBrain.Drive to the Camera on the same object.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Runner;

public partial class CameraBrain
{
    [NonSerialized] private Camera? _camera;

    partial void ApplyLens(float fov)
    {
        // Searched again while none is found or once the cached one is destroyed.
        if (!_camera.Exists())
            _camera = GetComponent<Camera>();
        if (_camera.Exists())
            _camera.fieldOfView = fov;
    }
}
