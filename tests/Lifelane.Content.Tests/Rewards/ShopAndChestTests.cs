/*
 * Checks the menu's coin shop, a coin-priced unlock and the nine-chest box against the coin
 * balance, the stored prefs and the ad log. The tests seed coins or prefs, act through the same
 * clicks and calls the game uses, then read back both the stored value and what the screen shows.
 * Where a test is about what the menu does on opening, the seed has to be written before
 * LoadLevel. Most checks sit right at a boundary, such as one coin short of a price or one key
 * short of a full set.
 */
using Lifelane.Content.Scenes;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Storage;

namespace Lifelane.Content.Tests.Rewards;

public sealed class ShopAndChestTests : HostFixture
{
    /// <summary>
    /// Searches the scene again on every read and throws when no row has that name, so it only
    /// works after LoadLevel. The test reads it once and keeps the row.
    /// </summary>
    private static UpgradeThing CoinsUpgrade =>
        Object.FindObjectsOfType<UpgradeThing>().First(u => u.Name == UpgradeEffects.Coins);

    [Fact]
    public void CoinUpgrade_ThousandCoinsAtLevelOne_ThenAdvertisementsOnly_AndMoreCoinsPerLevel()
    {
        // One coin short of the 1000 price, and set before the load so the row first appears as
        // too dear: its coin button is hidden and only the video button is offered.
        GameData.Coins = 999;
        LoadLevel(1);
        var up = CoinsUpgrade;
        Assert.Equal("Lvl.1", up.lvl!.text);
        Assert.Equal("1000", up.Coins!.text);
        Assert.False(up.coinsBtn!.activeSelf);
        Assert.True(up.VideoBtn!.activeSelf);
        Assert.Equal(100, UpgradeEffects.LevelReward(100));

        // Exactly the price has to be enough. The balance is written directly here, so the shop is
        // refreshed before its button is read.
        GameData.Coins = 1000;
        Object.FindObjectOfType<Upgrading>()!.Refresh();
        Assert.True(up.coinsBtn.activeSelf);
        Click(ShopScreen.CoinsButton(UpgradeEffects.Coins));
        Host.Step();
        Assert.Equal(0, GameData.Coins);
        Assert.Equal(2, PlayerPrefs.GetInt("UpgradeCoins", 0));
        Assert.Contains(Host.Events.Events, e => e.Data == "{\"Upgrade\":{\"Coins\":\"Coins\"}}");
        Assert.Equal("Lvl.2", up.lvl.text);
        Assert.Equal("2000", up.Coins.text);
        Assert.Equal(120, UpgradeEffects.LevelReward(100));

        // 5000 would cover the 2000 on the label, yet the coin button stays hidden: from level 2
        // on, the upgrade comes only through the video.
        GameData.Coins = 5000;
        up.UpdateUI();
        Assert.False(up.coinsBtn.activeSelf);
        Click(ShopScreen.VideoButton(UpgradeEffects.Coins));
        Host.Step(2);
        Assert.Contains(Host.Ads.Ads, a => a.Placement == "MenuUpgrade_Coins" && a.Action == "reward");
        Assert.Equal(3, up.currentLvl);
        // The rewarded step from level 2 to 3 costs no coins.
        Assert.Equal(5000, GameData.Coins);
        Assert.Empty(Errors);
    }

    // Level 1 keeps the game's own values; each level above adds its step.
    [Theory]
    [InlineData(1, 100, 3f, 1f)]
    [InlineData(2, 120, 3.5f, 1.25f)]
    [InlineData(4, 160, 4.5f, 1.75f)]
    public void UpgradeEffects_FollowTheStoredLevels(int level, int coins, float boost, float chest)
    {
        // The levels are written after the load and no shop row is refreshed, so the effects have
        // to follow the prefs as they are at the time of the call.
        LoadLevel(1);
        foreach (var name in new[] { UpgradeEffects.Coins, UpgradeEffects.Boost, UpgradeEffects.Chest })
            PlayerPrefs.SetInt(UpgradeThing.KeyOf(name), level);
        // Each level above the first adds 20 % to the reward, half a second of boost and 0.25 of
        // chest scale. Level 4 is three steps up: 100 + 3 * 20 = 160, 3 + 3 * 0.5 = 4.5 and 1 + 3
        // * 0.25 = 1.75.
        Assert.Equal(coins, UpgradeEffects.LevelReward(100));
        Assert.Equal(boost, UpgradeEffects.BoostSeconds, 3);
        Assert.Equal(chest, UpgradeEffects.ChestScale, 3);
    }

    [Fact]
    public void OpenOnCash_UnlocksAtExactlyThePrice_AndRelocksWhenTheBalanceIsGone()
    {
        LoadLevel(1);
        var unlock = new GameObject("Unlock").AddComponent<OpenOnCash>();
        unlock.CashAmount = 300;
        int bought = 0, failed = 0;
        unlock.OnBuy.AddListener(() => bought++);
        unlock.OnFail.AddListener(() => failed++);
        GameData.Coins = 300;
        unlock.Open();
        Assert.True(unlock.isUnlocked);
        Assert.Equal(0, GameData.Coins);
        // The first call spent all 300, so this one meets a balance of 0: it raises OnFail and
        // also takes back the unlock that was already bought.
        unlock.Open();
        Assert.False(unlock.isUnlocked);
        Assert.Equal((1, 1), (bought, failed));
    }

    [Fact]
    public void ChestBox_OpensOnTheMenuWithThreeKeys_NineAmounts_EachChestPaysOnce_AndClosesInPlay()
    {
        PlayerPrefs.SetInt(ChestBoxController.KeysKey, 3);
        LoadLevel(1);
        var box = Level.ChestBox!.GetComponent<ChestBoxController>()!;
        Assert.True(RunUntil(() => box.gameObject.activeSelf, 2f));
        Assert.Equal(9, box.CashPrice.Count);
        // InRange includes both ends, so the - 1 makes maxAmount itself an amount that must not
        // come up.
        Assert.All(box.CashPrice, a => Assert.InRange(a, box.minAmount, box.maxAmount - 1));
        for (var i = 0; i < 9; i++)
            Assert.Equal("+" + box.CashPrice[i], box.m_Chests[i].amountText!.text);

        var coins = GameData.Coins;
        box.ChestClick(4);
        // The second click on an opened chest neither pays nor takes a key, hence one payment
        // below and 2 keys left of 3.
        box.ChestClick(4);
        Assert.Equal(coins + box.CashPrice[4], GameData.Coins);
        Assert.Equal(2, box.KeysInHand);
        Assert.Equal(2, ChestBoxController.StoredKeys);

        // Bad play opens the rest and leaves without the extra keys.
        Assert.True(RunThroughStations(() => !box.gameObject.activeSelf, 15f, good: false));
        Assert.Equal(0, ChestBoxController.StoredKeys);
        // Three keys open three of the nine chests: number 4 above and two more during the bad
        // play.
        Assert.Equal(3, Enumerable.Range(0, 9).Count(box.IsOpened));
        Assert.DoesNotContain(Host.Ads.Ads, a => a.Placement == ChestBoxScreen.ClaimPlacement);
        Assert.Empty(Errors);
    }

    [Fact]
    public void KeysOnTheTrack_AreStored_SoTheThirdOpensTheChestBoxOnTheNextMenu()
    {
        // One key short, so the box has to stay shut on this menu and the single key picked up
        // below makes the difference.
        PlayerPrefs.SetInt(ChestBoxController.KeysKey, 2);
        LoadLevel(1);
        Host.Advance(1.5f);
        Assert.False(Level.ChestBox!.activeSelf);
        var key = Object.FindObjectOfType<Lifelane.Game.Track.Key>()!;
        // Puts her straight onto the key instead of running there; the two frames after it give
        // the pickup time to register.
        Player.transform.position = key.transform.position;
        Host.Step(2);
        Assert.Equal(3, ChestBoxController.StoredKeys);
        Assert.True(Level.OpenChestBoxIfKeys());
    }
}
