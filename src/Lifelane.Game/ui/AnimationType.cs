namespace Lifelane.Game.UI;

/// <summary>What an <see cref="AnimationHandler"/> does.</summary>
public enum AnimationType
{
    Enter = 0,
    Fade = 1,
    Close = 2,
    UpgradingArrow = 3,
    Patrol = 4,
    Fill = 5,
    fadenOut = 6,
}
