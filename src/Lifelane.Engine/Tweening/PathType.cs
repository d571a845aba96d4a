namespace Lifelane.Engine.Tweening;

public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
}
