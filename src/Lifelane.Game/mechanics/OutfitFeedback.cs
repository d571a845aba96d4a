namespace Lifelane.Game.Mechanics;

/// <summary>What collecting an outfit piece does besides dressing: the bar moves by the piece's amount; a bad piece curses, a good one puffs over the figure and chimes.</summary>
internal static class OutfitFeedback
{
    private static readonly Vector3 PoofRise = new(0f, 1f, 0f);

    public static void Collected(float value, ItemType kind, SoundType curse)
    {
        var level = GameManager.Instance.Exists() ? GameManager.Instance : null;
        if (level is not null && level.playerBar.Exists())
            level.playerBar.Updatebar(value);
        if (kind == ItemType.Bad)
        {
            SoundManager.Live?.PlayOnShot(curse, 0.5f);
            return;
        }
        if (level is not null && level.Player.Exists())
            ParticleManager.Live?.spawnParticles(ParticleType.Poof, level.Player.transform.position + PoofRise, Vector3.Zero, null);
        SoundManager.Live?.PlayOnShot(SoundType.Pick3, 1f);
    }
}
