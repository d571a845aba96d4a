namespace Lifelane.Game.Track;

/// <summary>The kinds of track item; the numbers are stored in scene and template data.</summary>
public enum PickableItems
{
    Carrot = 0,
    BabyMug = 1,
    Controller = 2,
    MilkBottle = 3,
    Rifle = 4,
    Alcohol = 5,
    Doll = 6,
    Phone = 7,
    Guitar = 8,
    Diaper = 9,
    Teddybear = 10,
    Pacifer = 11,
    Book = 12,
    Knife = 13,
    Scroll = 14,
    Bomb = 15,
    MedicalBox = 16,
    Chicken = 17,
    Grape = 18,
}
