namespace Lifelane.Engine.Tweening;

public enum PathMode
{
    /// <summary>Orientation along the path is free in all three dimensions.</summary>
    Full3D,
}
