namespace Lifelane.Game.Mechanics;

/// <summary>One of the baby's outfit pieces: its kind, good or bad, the track item that shows it, the object on the baby and its bar amount.</summary>
[Serializable]
public class BabyOutfitIndi
{
    private static readonly Vector3 PoofRise = new(0f, 1f, 0f);

    public BabyOutfitType type;
    public ItemType Itmetype;
    public BabyOutfitPickable? PickableObj;
    public GameObject? Outfit;
    public float value;

    /// <summary>The bar moves by the piece's amount; a bad piece curses softly, a good one puffs over her and chimes.</summary>
    public void OnUpdate()
    {
        var level = GameManager.Instance.Exists() ? GameManager.Instance : null;
        if (level is not null && level.playerBar.Exists())
            level.playerBar.Updatebar(value);
        if (Itmetype == ItemType.Bad)
        {
            SoundManager.Live?.PlayOnShot(SoundType.Curse4, 0.5f);
            return;
        }
        if (level is not null && level.Player.Exists())
            ParticleManager.Live?.spawnParticles(ParticleType.Poof, level.Player.transform.position + PoofRise, Vector3.Zero, null);
        SoundManager.Live?.PlayOnShot(SoundType.Pick3, 1f);
    }

    /// <summary>Hands index <paramref name="i"/>, the amount and the kind to the track template.</summary>
    public void UpdateME(int i)
    {
        if (PickableObj.Exists())
            PickableObj!.UpdateMe(i, value, Itmetype);
    }
}
