namespace Lifelane.Game.Mechanics;

/// <summary>One outfit piece: its kind, good or bad, the track item that shows it and the bride's object it puts on.</summary>
[Serializable]
public class BrideData
{
    public BrideMakeOverData.BrideMakeOverType type;
    public ItemType Itmetype;
    public BridePickable? pickable;
    public GameObject? CompatibleObj;
    public float value;
    public float yOffset;

    /// <summary>The bar moves by the piece's amount; a bad piece curses, a good one puffs and chimes.</summary>
    public void OnUpdate() => OutfitFeedback.Collected(value, Itmetype, SoundType.Curse1);

    /// <summary>Hands index <paramref name="i"/>, amount, height and kind to the track template.</summary>
    public void UpdateME(int i)
    {
        if (pickable.Exists())
            pickable.UpdateMe(i, value, yOffset, Itmetype);
    }
}
