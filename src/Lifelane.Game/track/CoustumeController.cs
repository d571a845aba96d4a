namespace Lifelane.Game.Track;

/// <summary>The character's looks; <see cref="index"/> is the look shown now (0 Evil .. 4 Angel).</summary>
public class CoustumeController : Behaviour
{
    public int index;
}
