namespace Lifelane.Engine.Tweening;

/// <summary>How a <see cref="TweenAnimation"/> reads its authored values.</summary>
public enum TweenAnimationMode
{
    /// <summary>From the current value to <see cref="TweenAnimation.to"/>.</summary>
    To,

    /// <summary>Jumps to <see cref="TweenAnimation.from"/>, then goes to <see cref="TweenAnimation.to"/>.</summary>
    FromTo,

    /// <summary>From the current value by <see cref="TweenAnimation.to"/> more.</summary>
    By,
}
