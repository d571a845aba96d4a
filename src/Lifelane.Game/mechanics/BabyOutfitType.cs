namespace Lifelane.Game.Mechanics;

/// <summary>The five kinds of the baby's outfit pieces; a piece replaces the worn piece of its kind.</summary>
public enum BabyOutfitType
{
    Pyjamas = 0,
    Hairs = 1,
    TieBows = 2,
    Diapers = 3,
    Hats = 4,
}
