namespace Lifelane.Game.Track;

/// <summary>The options a gate can offer; the numbers are stored in track data.</summary>
public enum GatePickable
{
    Party = 0,
    Work = 1,
    Burger = 2,
    Salad = 3,
    Milk = 4,
    Rum = 5,
    Dance = 6,
    Yoga = 7,
    Weed = 8,
    Wheat = 9,
    Book = 10,
    TV = 11,
    Rain = 12,
    Wind = 13,
}
