namespace Lifelane.Game.Flow;

/// <summary>The mechanic of every level in a level scene; scene k plays type k - 1.</summary>
public enum LevelType
{
    BrideMakeOver = 0,
    WeddingMakeOver = 1,
    BabyRaise = 2,
    SnatchRun = 3,
    CareerSelection = 4,
    BabyMakeOver = 5,
    EducationRun = 6,
    PregnantRun = 7,
    Schooling = 8,
    BreakupRun = 9,
}
