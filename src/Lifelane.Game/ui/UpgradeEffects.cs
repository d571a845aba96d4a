namespace Lifelane.Game.UI;

/// <summary>
/// What the shop's upgrades do in play. At level 1 every value is the game's own; each level above adds a step.
/// </summary>
public static class UpgradeEffects
{
    /// <summary>More coins for every completed level.</summary>
    public const string Coins = "Coins";

    /// <summary>A longer speed pad boost.</summary>
    public const string Boost = "Boost";

    /// <summary>Richer chests in the chest box.</summary>
    public const string Chest = "Chest";

    public const float BaseBoostSeconds = 3f;

    // The stored keys spelled out, so a speed pad's frame builds no string.
    private const string CoinsKey = "Upgrade" + Coins;
    private const string BoostKey = "Upgrade" + Boost;
    private const string ChestKey = "Upgrade" + Chest;

    private static int Steps(string key) => Math.Max(PlayerPrefs.GetInt(key, 1), 1) - 1;

    /// <summary>The level's coins with the coin upgrade: +20% a level.</summary>
    public static int LevelReward(int baseCoins) => baseCoins + baseCoins * Steps(CoinsKey) / 5;

    /// <summary>Seconds a speed pad boosts: 3 s, +0.5 s a level.</summary>
    public static float BoostSeconds => BaseBoostSeconds + 0.5f * Steps(BoostKey);

    /// <summary>The chest amounts' scale: +25% a level.</summary>
    public static float ChestScale => 1f + 0.25f * Steps(ChestKey);
}
