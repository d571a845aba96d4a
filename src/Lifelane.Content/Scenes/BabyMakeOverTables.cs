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
        return SceneEnding();
    }

    // The baby toddles or crawls at her right side, a little ahead, so the camera behind her sees it.
    private static Animator AttachBaby(GameManager gm)
    {
        var baby = Object.Instantiate(TemplateLibrary.Get(Baby.TemplateName)!, gm.Player.transform);
        baby.name = "Baby";
        baby.transform.localPosition = new Vector3(0.62f, 0f, 0.3f);
        var anim = baby.GetComponent<Animator>()!;
        gm.Player.BabyAnim = anim;
        return anim;
    }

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

    // Until the stairs reach this scene it ends with the celebration.
    private static Ending SceneEnding() => new GameObject("Ending").AddComponent<CelebrationEnding>();
}
