using Lifelane.Game.Mechanics;
using Kind = Lifelane.Game.Mechanics.BrideMakeOverData.BrideMakeOverType;

namespace Lifelane.Content.Characters;

/// <summary>
/// Dresses the character as the bride: every piece of <see cref="BridePieces"/> built on her rig and hidden, her
/// own bun and ponytail put away so the hair styles sit clean, and the <see cref="DressHolder"/> over the dress
/// groups. She starts in her white satin heels and nothing else of the wardrobe.
/// </summary>
public static class BrideWardrobe
{
    public sealed record Worn(DressHolder Holder, GameObject[] Dresses, GameObject[] Hairs, GameObject[] Bouquets, GameObject[] Accessories)
    {
        public GameObject[] Of(Kind kind) => kind switch
        {
            Kind.Clothes => Dresses,
            Kind.Hairs => Hairs,
            Kind.Boughet => Bouquets,
            _ => Accessories,
        };
    }

    public static Worn Dress(GameObject bride, bool getFromPrevious)
    {
        var root = bride.transform;
        var slots = BrideSlots.Of(root);
        foreach (var own in new[] { "Bun", "Ponytail" })
        {
            if (slots.Hair.Find(own) is { } piece)
                piece.gameObject.SetActive(false);
        }

        var dresses = BuildAll(BridePieces.Dresses, slots);
        var groups = new AllClothes[BridePieces.Groups.Length];
        for (var g = 0; g < groups.Length; g++)
        {
            var (name, members, shoes) = BridePieces.Groups[g];
            var clothes = new GameObject[members.Length];
            for (var i = 0; i < members.Length; i++)
                clothes[i] = dresses[members[i]];
            var pair = shoes(slots);
            WornTogether.Show(pair, g == 0);
            groups[g] = new AllClothes { CategoryName = name, clothes = clothes, Shoes = pair };
        }

        var holder = bride.AddComponent<DressHolder>();
        holder.allClothes = groups;
        holder.Hairs = BuildAll(BridePieces.Hairs, slots);
        holder.Accesories = BuildAll(BridePieces.Accessories, slots);
        holder.GetFromPrevoius = getFromPrevious;
        return new Worn(holder, dresses, holder.Hairs, BuildAll(BridePieces.Bouquets, slots), holder.Accesories);
    }

    private static GameObject[] BuildAll(BridePiece[] pieces, BrideSlots slots)
    {
        var built = new GameObject[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            built[i] = pieces[i].Build(slots);
            WornTogether.Show(built[i], false);
        }
        return built;
    }
}
