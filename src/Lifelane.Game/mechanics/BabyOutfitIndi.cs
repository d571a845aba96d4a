namespace Lifelane.Game.Mechanics;

/// <summary>One of the baby's outfit pieces: its kind, good or bad, the track item that shows it, the object on the baby and its bar amount.</summary>
[Serializable]
public class BabyOutfitIndi
{
    public BabyOutfitType type;
    public ItemType Itmetype;
    public BabyOutfitPickable? PickableObj;
    public GameObject? Outfit;
    public float value;

    /// <summary>The bar moves by the piece's amount; a bad piece curses softly, a good one puffs over her and chimes.</summary>
    public void OnUpdate() => OutfitFeedback.Collected(value, Itmetype, SoundType.Curse4);

    /// <summary>Hands index <paramref name="i"/>, the amount and the kind to the track template.</summary>
    public void UpdateME(int i)
    {
        if (PickableObj.Exists())
            PickableObj.UpdateMe(i, value, Itmetype);
    }
}
