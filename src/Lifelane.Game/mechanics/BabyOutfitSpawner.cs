namespace Lifelane.Game.Mechanics;

/// <summary>A marker on the track that shows piece <see cref="OutfitSpawner{TKind, TPickable}.Index"/> of the baby's outfit table.</summary>
public class BabyOutfitSpawner : OutfitSpawner<BabyOutfitType, BabyOutfitPickable>
{
    protected override BabyOutfitPickable? Template(GameManager level) =>
        level.babyMakeOverData.Exists() ? level.babyMakeOverData.SpawnItem(type, Index) : null;
}
