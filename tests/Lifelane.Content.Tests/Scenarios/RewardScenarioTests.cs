/*
 * Covers what the player can earn or buy outside the run itself, sending commands through the
 * automation session and reading back preferences, ads, events and screens. Load stores the
 * preferences, loads the scene and may start the built-in player, so coins and keys a test needs
 * are set before it. Where the protocol's answers are not enough, the tests read the game objects
 * directly and let time pass with RunUntil.
 */
using System.Text.Json;
using Lifelane.Content.Scenes;
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>
/// The reward pads, the shop and the chest box through the automation protocol, as a scenario script would:
/// the education run's free mystery box and paid car pad, a coin upgrade on the start menu, and the chest box
/// opened by the third key found on a track and closed.
/// </summary>
public sealed class RewardScenarioTests : HostFixture
{
    private readonly AutomationSession _session;

    public RewardScenarioTests() => _session = new AutomationSession(Host);

    private JsonElement Send(string line)
    {
        var answer = JsonDocument.Parse(_session.Handle(line)).RootElement.Clone();
        Assert.True(answer.GetProperty("ok").GetBoolean(), line + " -> " + answer.GetRawText());
        return answer;
    }

    private void SetPref(string key, int value) => Send("{\"op\":\"setpref\",\"key\":\"" + key + "\",\"int\":" + value + "}");

    /// <summary>
    /// A key that was never stored reads as 0, so a 0 here does not prove that the game wrote it.
    /// </summary>
    private int Pref(string key) =>
        Send("{\"op\":\"prefs\"}").GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    /// <summary>
    /// The entries become tuples, which compare by value, so a test can look for a whole action,
    /// format and placement with Contains.
    /// </summary>
    private List<(string Action, string Format, string Placement)> Ads() =>
        Send("{\"op\":\"ads\"}").GetProperty("ads").EnumerateArray()
            .Select(a => (a.GetProperty("action").GetString()!, a.GetProperty("format").GetString()!, a.GetProperty("placement").GetString()!)).ToList();

    private List<string> Screens() =>
        Send("{\"op\":\"state\"}").GetProperty("screens").EnumerateArray().Select(s => s.GetString()!).ToList();

    /// <summary>
    /// An empty policy leaves the player out and the scene on its start menu, as the shop test
    /// needs.
    /// </summary>
    private void Load(int scene, string policy, int visible = 3)
    {
        SetPref("ShowTutorialVideo", 1);
        SetPref("LevelNo", scene - 1);
        SetPref("VisibleLevelId", visible);
        Send("{\"op\":\"load\",\"scene\":" + scene + "}");
        Send("{\"op\":\"step\",\"frames\":2}");
        if (policy.Length > 0)
            Send("{\"op\":\"autoplay\",\"policy\":\"" + policy + "\"}");
    }

    [Fact]
    public void GoodPlay_TakesTheFreeMysteryBoxWithoutAnAd_AndWatchesForThePaidCar()
    {
        Load(7, "good");
        Assert.Equal(0, Pref("MysteryFree"));
        var rewards = Player.playerRewardControll!;
        var car = false;
        var stopped = 0f;
        var passed = RunUntil(() =>
        {
            // Gathered over all frames, since the car may be gone again by the time the wait ends.
            car |= rewards.CarActive;
            // Adds up the time she is held after z 150 and before the finish, one frame length at
            // a time, so earlier stops do not count towards the celebration checked below.
            if (Player.transform.position.Z > 150f && Player.TempStop && !Level.isLevelComplete)
                stopped += GameHost.Frame;
            return Player.transform.position.Z > 162f || Level.isLevelComplete;
        }, 90f);
        Assert.True(passed);
        Assert.True(car);
        Assert.Contains(("reward", "Rewarded", "Gameplay_Car"), Ads());
        Assert.DoesNotContain(Ads(), a => a.Placement == RampRewards.PlacementOf(RampReward.MysteryBox));
        // Taking the free box turns the 0 read before the run into 1, with no ad under the box's
        // placement.
        Assert.Equal(1, Pref("MysteryFree"));
        // The celebration holds the run about 5.2 s; a mother and a child wing are on.
        Assert.InRange(stopped, 4.5f, 5.6f);
        Assert.Single(rewards.MotherWings, w => w.activeSelf);
        Assert.Single(rewards.Wings, w => w.activeSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void BadPlay_RunsPastThePaidCar()
    {
        Load(7, "bad");
        var rewards = Player.playerRewardControll!;
        // Completion or the fail screen also ends the wait, so a run that bad play loses before z
        // 90 still gets its checks.
        Assert.True(RunUntil(() => Player.transform.position.Z > 90f || Level.isLevelComplete || Level.LvlFailscreen.activeSelf, 60f));
        Assert.False(rewards.CarActive);
        Assert.DoesNotContain(Ads(), a => a.Placement == "Gameplay_Car");
    }

    [Fact]
    public void CoinUpgrade_BoughtOnTheStartMenu_SpendsTheCoinsStoresTheLevelAndReportsIt()
    {
        // Exactly the price of the upgrade: the click must bring the coins down to 0.
        SetPref("Coins", 1000);
        Load(1, "");
        Send("{\"op\":\"click\",\"name\":\"" + ShopScreen.CoinsButton("Coins") + "\"}");
        Send("{\"op\":\"step\",\"frames\":2}");
        Assert.Equal(0, Pref("Coins"));
        Assert.Equal(2, Pref("UpgradeCoins"));
        var events = Send("{\"op\":\"events\"}").GetProperty("events").EnumerateArray().Select(e => e.GetProperty("data").GetString()).ToList();
        Assert.Contains("{\"Upgrade\":{\"Coins\":\"Coins\"}}", events);
        // With no coins left the next step can only come from the video: the stored level goes
        // from 2 to 3 and a rewarded ad is logged.
        Send("{\"op\":\"click\",\"name\":\"" + ShopScreen.VideoButton("Coins") + "\"}");
        Send("{\"op\":\"step\",\"frames\":2}");
        Assert.Contains(("show", "Rewarded", "MenuUpgrade_Coins"), Ads());
        Assert.Equal(3, Pref("UpgradeCoins"));
    }

    [Fact]
    public void TheThirdKeyOfATrack_OpensTheChestBoxOnTheNextMenu_AndGoodPlayOpensItsChestsAndClosesIt()
    {
        // With two keys in hand, the next one picked up on the track is the third.
        SetPref("Keys", 2);
        // A first level: the kiss completes without an interstitial in the way.
        Load(1, "good", visible: 1);
        var coins = Pref("Coins");
        // The three waits follow the order of play: the third key, the chest box on the screen,
        // then the box closed again. Only after that are the keys spent and the chests counted.
        Assert.True(RunUntil(() => Pref("Keys") == 3, 60f));
        Assert.True(RunUntil(() => Screens().Contains("ChestBox"), 90f));
        Assert.True(RunUntil(() => !Screens().Contains("ChestBox"), 30f));
        Assert.Equal(0, Pref("Keys"));
        var box = Level.ChestBox!.GetComponent<ChestBoxController>()!;
        // Three keys, three more for the video, each chest paid once.
        Assert.Equal(6, Enumerable.Range(0, 9).Count(box.IsOpened));
        Assert.Contains(("reward", "Rewarded", ChestBoxScreen.ClaimPlacement), Ads());
        Assert.True(Pref("Coins") > coins);
        Assert.Empty(Errors);
    }
}
