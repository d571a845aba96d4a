namespace Lifelane.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: pauses with Time.timeScale 0.</summary>
    Normal,

    /// <summary>Unscaled time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
