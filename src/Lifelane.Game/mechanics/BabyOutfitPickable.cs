namespace Lifelane.Game.Mechanics;

/// <summary>A floating outfit piece for the baby on the track; running into it dresses the baby in it.</summary>
public class BabyOutfitPickable : OutfitPickable<BabyOutfitType>
{
    public void UpdateMe(int i, float Value, ItemType t)
    {
        Index = i;
        value = Value;
        condition = t;
    }

    protected override void PutOn(GameManager level)
    {
        if (level.babyMakeOverData.Exists())
            level.babyMakeOverData.UpdateItem(type, Index);
    }
}
