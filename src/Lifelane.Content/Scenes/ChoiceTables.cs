/*
 * Holds the default kind and bar amount of track items and gate options, and turns them into the
 * data components a level reads. Build copies the item rows unchanged, but passes each gate option
 * through the scene-aware Option overload, which starts from the default row and lets a scene
 * override replace part of it. The level type, the palette and the item and gate templates must be
 * ready before Build runs, since their values are read once and stored.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Templates;
using Lifelane.Engine.UI;
using Lifelane.Game.Track;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The level controller's item catalogue and gate table: the same choices in every level scene, but for the few
/// whose sense a scene turns round (<see cref="SceneChoices.Overrides"/>).
/// </summary>
public static class ChoiceTables
{
    /// <summary>
    /// The sign of Value agrees with Type in each row: Good is positive, Bad negative. Keep one row
    /// per item, because Item returns the first match while Build would still add a second row to
    /// the catalogue.
    /// </summary>
    private static readonly (PickableItems Item, ItemType Type, float Value)[] Items =
    [
        (PickableItems.Carrot, ItemType.Good, 0.15f),
        (PickableItems.BabyMug, ItemType.Good, 0.15f),
        (PickableItems.Controller, ItemType.Bad, -0.2f),
        (PickableItems.MilkBottle, ItemType.Good, 0.2f),
        (PickableItems.Rifle, ItemType.Bad, -0.3f),
        (PickableItems.Alcohol, ItemType.Bad, -0.25f),
        (PickableItems.Doll, ItemType.Good, 0.15f),
        (PickableItems.Phone, ItemType.Bad, -0.15f),
        (PickableItems.Guitar, ItemType.Good, 0.15f),
        (PickableItems.Diaper, ItemType.Good, 0.15f),
        (PickableItems.Teddybear, ItemType.Good, 0.15f),
        (PickableItems.Pacifer, ItemType.Good, 0.15f),
        (PickableItems.Book, ItemType.Good, 0.2f),
        (PickableItems.Knife, ItemType.Bad, -0.25f),
        (PickableItems.Scroll, ItemType.Good, 0.2f),
        (PickableItems.Bomb, ItemType.Bad, -0.35f),
        (PickableItems.MedicalBox, ItemType.Good, 0.2f),
        (PickableItems.Chicken, ItemType.Good, 0.15f),
        (PickableItems.Grape, ItemType.Good, 0.15f),
    ];

    /// <summary>
    /// Row order becomes the order of the gate data. Text is the label given to the gate and need
    /// not match the option's name: Wheat reads BREAD and Wind reads BREEZE.
    /// </summary>
    private static readonly (GatePickable Option, string Text, ItemType Type, float Value)[] Options =
    [
        (GatePickable.Party, "PARTY", ItemType.Bad, -0.3f),
        (GatePickable.Work, "WORK", ItemType.Good, 0.3f),
        (GatePickable.Burger, "BURGER", ItemType.Bad, -0.25f),
        (GatePickable.Salad, "SALAD", ItemType.Good, 0.25f),
        (GatePickable.Milk, "MILK", ItemType.Good, 0.3f),
        (GatePickable.Rum, "RUM", ItemType.Bad, -0.35f),
        (GatePickable.Dance, "DANCE", ItemType.Bad, -0.25f),
        (GatePickable.Yoga, "YOGA", ItemType.Good, 0.25f),
        (GatePickable.Weed, "WEED", ItemType.Bad, -0.4f),
        (GatePickable.Wheat, "BREAD", ItemType.Good, 0.3f),
        (GatePickable.Book, "BOOK", ItemType.Good, 0.3f),
        (GatePickable.TV, "TV", ItemType.Bad, -0.3f),
        (GatePickable.Rain, "RAIN", ItemType.Bad, -0.2f),
        (GatePickable.Wind, "BREEZE", ItemType.Good, 0.2f),
    ];

    /// <summary>An item's good or bad kind and bar amount.</summary>
    public static (ItemType Type, float Value) Item(PickableItems item)
    {
        foreach (var (kind, type, value) in Items)
        {
            if (kind == item)
                return (type, value);
        }
        // An item with no row does not throw; it counts as Good with an amount of 0, so a
        // forgotten row shows up only as an item worth nothing.
        return (ItemType.Good, 0f);
    }

    /// <summary>A gate option's label, kind and bar amount where no scene turns it round.</summary>
    public static (string Text, ItemType Type, float Value) Option(GatePickable option)
    {
        foreach (var (kind, text, type, value) in Options)
        {
            if (kind == option)
                return (text, type, value);
        }
        // An option with no row gets an empty label and a neutral amount instead of an exception.
        return (string.Empty, ItemType.Good, 0f);
    }

    /// <summary>A gate option's label, kind and bar amount in a scene of <paramref name="scene"/>.</summary>
    public static (string Text, ItemType Type, float Value) Option(LevelType scene, GatePickable option)
    {
        // The label comes from the default row even when an override applies, since an override
        // supplies only kind and amount. With no override, Party gives ("PARTY", Bad, -0.3); with
        // one, "PARTY" stays and the other two values are replaced. The first matching override
        // wins.
        var (text, type, value) = Option(option);
        foreach (var o in SceneChoices.Overrides(scene))
        {
            if (o.Option == option)
                return (text, o.Type, o.Value);
        }
        return (text, type, value);
    }

    /// <summary>
    /// Adds both data components to the GameManager's own object. gm.levelType must be set first,
    /// as it selects the overrides.
    /// </summary>
    public static void Build(GameManager gm)
    {
        var catalogue = gm.gameObject.AddComponent<PickableData>();
        var toys = new ObjData[Items.Length];
        for (var i = 0; i < Items.Length; i++)
        {
            var (item, type, value) = Items[i];
            // Items take their kind and amount straight from the table; scene overrides reach gate
            // options only.
            toys[i] = new ObjData
            {
                item = item,
                type = type,
                Value = value,
                Prefab = TemplateLibrary.Get(Choices.ItemName(item))!.GetComponent<Pickable>(),
            };
        }
        catalogue.toyData = toys;
        gm.pickableData = catalogue;

        var gates = gm.gameObject.AddComponent<GatesData>();
        gates.levelType = gm.levelType;
        gates.GoodColor = Palette.Fast.WithAlpha(0.6f);
        gates.BadColor = Palette.Danger.WithAlpha(0.6f);
        gates.GoodArrow = ArrowSprites.Up;
        gates.BadArrow = ArrowSprites.Down;
        gates.GatePrefab = TemplateLibrary.Get(Choices.Gate)!.GetComponent<Gate>();
        var data = new GateDataHolder[Options.Length];
        for (var i = 0; i < Options.Length; i++)
        {
            var option = Options[i].Option;
            // Only the option is taken from the row directly; the rest goes through the lookup so
            // that this scene's overrides are applied.
            var (text, type, value) = Option(gm.levelType, option);
            // Each entry gets its own OnTrigger event, so a listener added for one option does not
            // fire for another.
            var entry = new GateDataHolder
            {
                pickable = option,
                Text = text,
                type = type,
                value = value,
                isEnvironmentIcon = true,
                environmentIcon = TemplateLibrary.Get(GateIcons.TemplateName(option)),
                OnTrigger = new UIEvent(),
            };
            // The weather options bring their weather with them.
            if (option == GatePickable.Rain)
                entry.OnTrigger.AddListener(() => gm.SpawnRain(1));
            else if (option == GatePickable.Wind)
                entry.OnTrigger.AddListener(() => gm.SpawnWind(1));
            data[i] = entry;
        }
        gates.data = data;
        gm.gatesData = gates;
    }
}
