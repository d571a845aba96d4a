namespace Lifelane.Game.Mechanics;

/// <summary>A marker on the track that shows piece <see cref="OutfitSpawner{TKind, TPickable}.Index"/> of the bride's outfit table.</summary>
public class PickableHandlerBride : OutfitSpawner<BrideMakeOverData.BrideMakeOverType, BridePickable>
{
    protected override BridePickable? Template(GameManager level) =>
        level.brideMakeOverData.Exists() ? level.brideMakeOverData.SpawnItem(type, Index) : null;
}
