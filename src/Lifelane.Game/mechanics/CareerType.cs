namespace Lifelane.Game.Mechanics;

/// <summary>The careers of the career levels, written as the game's data names them.</summary>
public enum CareerType
{
    Football = 0,
    Astranout = 1,
    Police = 2,
    Teacher = 3,
}
