using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Endings;

/// <summary>The spin panel: a swinging arrow whose angle, when stopped, picks 2, 3 or 5.</summary>
public class EndingSpin : Behaviour
{
    /// <summary>The arrow; its Euler z angle (0..360) is read.</summary>
    public Transform arrow = null!;

    /// <summary>Plays the authored swing; disabling it freezes the arrow.</summary>
    public TweenAnimation? arrowPlayer;

    /// <summary>5 in the centre and outside the bands, 3 in the inner side bands, 2 in the outer ones.</summary>
    public int Multiplier() => MultiplierAt(arrow.localEulerAngles.Z);

    /// <summary>Freezes the arrow and reads it.</summary>
    public int StopArrow()
    {
        if (arrowPlayer.Exists())
            arrowPlayer.enabled = false;
        return Multiplier();
    }

    public static int MultiplierAt(float z)
    {
        if ((z > 23f && z < 53f) || (z > 304f && z < 335f))
            return 3;
        if ((z > 53f && z < 90f) || (z > 285f && z < 304f))
            return 2;
        return 5;
    }
}
