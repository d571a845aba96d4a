using Lifelane.Game.Track;

namespace Lifelane.Content.Scenes;

/// <summary>
/// Which life-choice gates and track items belong in each scene's story: a bride chooses salad over a burger
/// and a breeze over rain, a mother milk over rum and a book over the TV. Track files may place only these
/// (the validator checks); scenes without a list carry no life-choice gates or items at all.
/// </summary>
public static class SceneChoices
{
    /// <summary>An option whose sense flips in a scene: at a wedding dancing is a joy, not a vice.</summary>
    public readonly record struct Override(GatePickable Option, ItemType Type, float Value);

    private static readonly GatePickable[] BrideGates =
        [GatePickable.Salad, GatePickable.Burger, GatePickable.Yoga, GatePickable.Party, GatePickable.Dance, GatePickable.Rum, GatePickable.Wind, GatePickable.Rain];

    private static readonly PickableItems[] BrideItems =
        [PickableItems.Grape, PickableItems.Carrot, PickableItems.Scroll, PickableItems.Guitar,
         PickableItems.Alcohol, PickableItems.Phone, PickableItems.Knife, PickableItems.Rifle, PickableItems.Bomb];

    private static readonly Override[] BrideOverrides = [new(GatePickable.Dance, ItemType.Good, 0.25f)];

    private static readonly GatePickable[] BabyGates =
        [GatePickable.Milk, GatePickable.Rum, GatePickable.Book, GatePickable.TV, GatePickable.Salad, GatePickable.Burger];

    private static readonly GatePickable[] MotherGates =
        [GatePickable.Milk, GatePickable.Rum, GatePickable.Book, GatePickable.TV, GatePickable.Salad, GatePickable.Burger, GatePickable.Work, GatePickable.Party];

    private static readonly PickableItems[] BabyItems =
        [PickableItems.MilkBottle, PickableItems.BabyMug, PickableItems.Pacifer, PickableItems.Diaper, PickableItems.Teddybear, PickableItems.Doll, PickableItems.MedicalBox, PickableItems.Carrot,
         PickableItems.Knife, PickableItems.Rifle, PickableItems.Bomb, PickableItems.Alcohol, PickableItems.Phone, PickableItems.Controller];

    private static readonly GatePickable[] CareerGates =
        [GatePickable.Work, GatePickable.Party, GatePickable.Book, GatePickable.TV, GatePickable.Salad, GatePickable.Burger, GatePickable.Yoga, GatePickable.Rum];

    private static readonly PickableItems[] CareerItems =
        [PickableItems.Book, PickableItems.Scroll, PickableItems.Carrot, PickableItems.Grape,
         PickableItems.Controller, PickableItems.Alcohol, PickableItems.Bomb, PickableItems.Knife];

    private static readonly PickableItems[] LearningItems =
        [PickableItems.Book, PickableItems.Scroll, PickableItems.Carrot, PickableItems.Grape, PickableItems.MilkBottle, PickableItems.Teddybear,
         PickableItems.Controller, PickableItems.Phone, PickableItems.Knife, PickableItems.Rifle, PickableItems.Bomb, PickableItems.Alcohol];

    private static readonly GatePickable[] PregnancyGates =
        [GatePickable.Milk, GatePickable.Rum, GatePickable.Salad, GatePickable.Burger, GatePickable.Yoga, GatePickable.Party, GatePickable.Wheat, GatePickable.Weed, GatePickable.Book, GatePickable.TV];

    private static readonly PickableItems[] PregnancyItems =
        [PickableItems.Grape, PickableItems.Carrot, PickableItems.Chicken, PickableItems.MedicalBox, PickableItems.MilkBottle, PickableItems.Book,
         PickableItems.Alcohol, PickableItems.Knife, PickableItems.Bomb, PickableItems.Rifle];

    private static readonly GatePickable[] SchoolGates =
        [GatePickable.Book, GatePickable.TV, GatePickable.Work, GatePickable.Party, GatePickable.Salad, GatePickable.Burger, GatePickable.Milk];

    /// <summary>The life-choice gate options a track of this scene may place.</summary>
    public static ReadOnlySpan<GatePickable> Gates(LevelType type) => type switch
    {
        LevelType.BrideMakeOver or LevelType.WeddingMakeOver => BrideGates,
        LevelType.BabyRaise => MotherGates,
        LevelType.BabyMakeOver => BabyGates,
        LevelType.CareerSelection => CareerGates,
        LevelType.EducationRun => MotherGates,
        LevelType.PregnantRun => PregnancyGates,
        LevelType.Schooling => SchoolGates,
        _ => [],
    };

    /// <summary>The track items a track of this scene may place.</summary>
    public static ReadOnlySpan<PickableItems> Items(LevelType type) => type switch
    {
        LevelType.BrideMakeOver or LevelType.WeddingMakeOver => BrideItems,
        LevelType.BabyRaise or LevelType.BabyMakeOver => BabyItems,
        LevelType.CareerSelection => CareerItems,
        LevelType.EducationRun => LearningItems,
        LevelType.PregnantRun => PregnancyItems,
        _ => [],
    };

    /// <summary>The options whose good or bad side this scene turns round.</summary>
    public static ReadOnlySpan<Override> Overrides(LevelType type) =>
        type is LevelType.BrideMakeOver or LevelType.WeddingMakeOver ? BrideOverrides : [];

    public static bool Allows(LevelType type, GatePickable option) => Gates(type).Contains(option);

    public static bool Allows(LevelType type, PickableItems item) => Items(type).Contains(item);
}
