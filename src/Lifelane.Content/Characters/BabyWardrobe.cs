using Lifelane.Game.Mechanics;
using Kind = Lifelane.Game.Mechanics.BabyOutfitType;

namespace Lifelane.Content.Characters;

/// <summary>
/// Dresses a baby for the make-over: its own onesie, nappy and curl are put away, every piece of
/// <see cref="BabyPieces"/> is built on its rig and hidden, and it starts in the clean nappy with its neat curl.
/// </summary>
public static class BabyWardrobe
{
    /// <summary>The baby's object of every piece, by kind, in the order of <see cref="BabyPieces.Of"/>.</summary>
    public static GameObject[][] Dress(GameObject baby)
    {
        var root = baby.transform;
        foreach (var own in new[] { "Onesie", "Nappy", "Curl" })
        {
            if (root.FindDeep(own) is { } piece)
                WornTogether.Show(piece.gameObject, false);
        }
        var slots = BabySlots.Of(root);
        var worn = new GameObject[5][];
        for (var kind = Kind.Pyjamas; kind <= Kind.Hats; kind++)
        {
            var pieces = BabyPieces.Of(kind);
            var built = new GameObject[pieces.Length];
            for (var i = 0; i < pieces.Length; i++)
            {
                built[i] = pieces[i].Build(slots);
                WornTogether.Show(built[i], false);
            }
            worn[(int)kind] = built;
        }
        WornTogether.Show(worn[(int)Kind.Diapers][0], true);
        WornTogether.Show(worn[(int)Kind.Hairs][0], true);
        return worn;
    }
}
