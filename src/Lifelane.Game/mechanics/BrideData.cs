namespace Lifelane.Game.Mechanics;

/// <summary>One outfit piece: its kind, good or bad, the track item that shows it and the bride's object it puts on.</summary>
[Serializable]
public class BrideData
{
    private static readonly Vector3 PoofRise = new(0f, 1f, 0f);

    public BrideMakeOverData.BrideMakeOverType type;
    public ItemType Itmetype;
    public BridePickable? pickable;
    public GameObject? CompatibleObj;
    public float value;
    public float yOffset;

    /// <summary>The bar moves by the piece's amount; a bad piece curses, a good one puffs and chimes.</summary>
    public void OnUpdate()
    {
        var level = GameManager.Instance.Exists() ? GameManager.Instance : null;
        if (level is not null && level.playerBar.Exists())
            level.playerBar.Updatebar(value);
        if (Itmetype == ItemType.Bad)
        {
            SoundManager.Live?.PlayOnShot(SoundType.Curse1, 0.5f);
            return;
        }
        if (level is not null && level.Player.Exists())
            ParticleManager.Live?.spawnParticles(ParticleType.Poof, level.Player.transform.position + PoofRise, Vector3.Zero, null);
        SoundManager.Live?.PlayOnShot(SoundType.Pick3, 1f);
    }

    /// <summary>Hands index <paramref name="i"/>, amount, height and kind to the track template.</summary>
    public void UpdateME(int i)
    {
        if (pickable.Exists())
            pickable!.UpdateMe(i, value, yOffset, Itmetype);
    }
}
