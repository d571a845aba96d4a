/*
 * Dresses the bride and builds the piece tables, follower squad and ending that the bride and
 * wedding levels share. Dressing comes first because each table row points at an object that
 * dressing hands back. The data and squad are stored on the GameManager, while the ending goes
 * back to the caller. Both gm.Player and gm.movingCamera must be set beforehand, as the squad
 * reads them.
 */
using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;
using Kind = Lifelane.Game.Mechanics.BrideMakeOverData.BrideMakeOverType;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The bride scenes' mechanics: the bride's wardrobe and outfit tables, the bridesmaids who gather as the bar
/// rises and the kiss ending (its altar comes with each track). The wedding scene puts on the outfit the bride
/// scene stored.
/// </summary>
public static class BrideTables
{
    public static bool IsBrideScene(LevelType type) => type is LevelType.BrideMakeOver or LevelType.WeddingMakeOver;

    public static KissEnding Build(GameManager gm)
    {
        var bride = gm.Player;
        var worn = BrideWardrobe.Dress(bride.gameObject, getFromPrevious: gm.levelType == LevelType.WeddingMakeOver);

        var data = new GameObject("BrideMakeOver", gm.transform).AddComponent<BrideMakeOverData>();
        data.dressUpd = worn.Holder;
        data.Dress = Table(Kind.Clothes, worn);
        data.Hair = Table(Kind.Hairs, worn);
        data.Boughet = Table(Kind.Boughet, worn);
        data.Accesories = Table(Kind.Accesories, worn);
        gm.brideMakeOverData = data;

        gm.squadController = Squad(gm);
        return new GameObject("Ending").AddComponent<KissEnding>();
    }

    /// <summary>
    /// One index ties three sources together: the piece definition, the template name and the worn
    /// object. Reordering pieces therefore changes which template a row picks up, and a worn array
    /// shorter than the pieces throws.
    /// </summary>
    private static BrideData[] Table(Kind kind, BrideWardrobe.Worn worn)
    {
        var pieces = BridePieces.Of(kind);
        var objects = worn.Of(kind);
        var table = new BrideData[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            table[i] = new BrideData
            {
                type = kind,
                Itmetype = pieces[i].Type,
                pickable = TemplateLibrary.Get(BrideTemplates.ItemName(kind, i))!.GetComponent<BridePickable>(),
                CompatibleObj = objects[i],
                value = pieces[i].Value,
                yOffset = BrideTemplates.ItemHeight,
            };
        }
        return table;
    }

    private static SquadController Squad(GameManager gm)
    {
        var squad = new GameObject("Bridesmaids").AddComponent<SquadController>();
        squad.transform.position = gm.Player.transform.position;
        squad.Target = gm.Player.transform;
        var followers = new Squad[BrideFigures.BridesmaidCount];
        for (var i = 0; i < followers.Length; i++)
            followers[i] = TemplateLibrary.Get(BrideFigures.BridesmaidName(i))!.GetComponent<Squad>()!;
        squad._squad = followers;
        // Half the track width, so the squad gets the distance from the centre line to an edge.
        squad.laneHalfWidth = TrackPieces.Width / 2f;
        // The camera rig is already inactive by now, so the true argument is needed to search
        // inactive objects as well.
        squad.HA = gm.movingCamera.GetComponentInChildren<HightAdjust>(true);
        return squad;
    }
}
