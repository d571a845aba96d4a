namespace Lifelane.Game.Mechanics;

/// <summary>A floating outfit piece on the track; running into it dresses the bride in it.</summary>
public class BridePickable : OutfitPickable<BrideMakeOverData.BrideMakeOverType>
{
    public void UpdateMe(int i, float Value, float y, ItemType t)
    {
        Index = i;
        value = Value;
        yOffset = y;
        condition = t;
    }

    protected override void PutOn(GameManager level)
    {
        var data = level.brideMakeOverData;
        if (data.Exists())
        {
            data.DisableItems(type);
            data.UpdateItem(type, Index);
        }
    }
}
