namespace Lifelane.Game.Track;

/// <summary>The larger scenery props a track can carry.</summary>
public enum Prop
{
    DanceProp = 0,
    AlcoholProp = 1,
    ToyProp = 2,
    BabyPlaygroundProp = 3,
}
