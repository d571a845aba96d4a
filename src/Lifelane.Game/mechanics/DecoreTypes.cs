namespace Lifelane.Game.Mechanics;

/// <summary>The kinds of decoration a door builds.</summary>
public enum DecoreTypes
{
    Chairs = 0,
    Side_Decore = 1,
    Rug = 2,
    Sky = 3,
    Weather = 4,
    Decore = 5,
    FireWorks = 6,
    Special = 7,
}
