namespace Lifelane.Game.Runner;

/// <summary>An extension of a virtual camera: moves the camera by <see cref="offset"/> in the camera's own axes.</summary>
public class CameraOffset : Behaviour
{
    public Vector3 offset;
}
