namespace Lifelane.Game.UI;

/// <summary>The kinds of sound the game plays; several catalogue entries may share one.</summary>
public enum SoundType
{
    ButtonClick = 0,
    Win = 1,
    Fail = 2,
    BG = 3,
    Pick1 = 4,
    Pick2 = 5,
    Pick3 = 6,
    Pick4 = 7,
    Curse1 = 8,
    Curse2 = 9,
    Curse3 = 10,
    Curse4 = 11,
    BabyCrying = 12,
    MomUpgrade = 13,
    FoodPickGood = 14,
    FoodPickBad = 15,
    Slap = 16,
}
