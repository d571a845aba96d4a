namespace Lifelane.Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates on its own transform.</summary>
public enum TweenAnimationProperty
{
    LocalRotation,
    LocalPosition,
    LocalScale,
}
