using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Engine.Animation;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;
using Kind = Lifelane.Game.Mechanics.BabyOutfitType;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The baby make-over's mechanics: the baby that goes along with her (the scene's <c>BabyAnim</c>), its wardrobe
/// and outfit tables, and the scene's ending.
/// </summary>
public static class BabyMakeOverTables
{
    public static Ending Build(GameManager gm)
    {
        var baby = AttachBaby(gm);
        var worn = BabyWardrobe.Dress(baby.gameObject);
        var data = new GameObject("BabyMakeOver", gm.transform).AddComponent<BabyMakeOverData>();
        data.Pyjamas = Table(Kind.Pyjamas, worn);
        data.Hairs = Table(Kind.Hairs, worn);
        data.TieBows = Table(Kind.TieBows, worn);
        data.Diapers = Table(Kind.Diapers, worn);
        data.Hats = Table(Kind.Hats, worn);
        gm.babyMakeOverData = data;
        // The grown child climbs the stairs; the bar decides where it stops.
        return StairsTables.Build(gm);
    }

    // The baby toddles or crawls at her right side, in the holder the stairs ending climbs with.
    private static Animator AttachBaby(GameManager gm) => CarriedChild.AttachBaby(gm.Player, shown: true);

    private static BabyOutfitIndi[] Table(Kind kind, GameObject[][] worn)
    {
        var pieces = BabyPieces.Of(kind);
        var table = new BabyOutfitIndi[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            table[i] = new BabyOutfitIndi
            {
                type = kind,
                Itmetype = pieces[i].Type,
                PickableObj = TemplateLibrary.Get(BabyTemplates.ItemName(kind, i))!.GetComponent<BabyOutfitPickable>(),
                Outfit = worn[(int)kind][i],
                value = pieces[i].Value,
            };
        }
        return table;
    }


}
