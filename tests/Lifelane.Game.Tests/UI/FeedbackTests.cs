/*
 * Checks the small rewards a player feels and sees: vibration and bursts of flying coins, both
 * withheld on devices with little memory. CoinsGenerator fills PollingArray with copies of coin1
 * at start-up, and Generate then launches idle ones, one per spacing, towards a given target or
 * else endingPosition. A coin pops in, flies, shrinks and is switched off for reuse. Generator
 * builds a plain pool for counting launches, while CanvasGenerator builds a real canvas for
 * measuring where coins are drawn. Tests step once before Generate so that the pool exists.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.UI;

public sealed class FeedbackTests : GameFixture
{
    [Theory]
    [InlineData(4096, 1, true)]
    [InlineData(4096, 0, false)]
    [InlineData(3072, 1, false)]
    public void Vibration_NeedsTheSwitchAndMoreThanThreeGigabytes(int memoryMb, int setting, bool felt)
    {
        StartEngine(memoryMb);
        GameData.Vibration = setting;
        Vibration.Vibrate(50);
        Assert.Equal(felt ? [50L] : [], Recorded.Vibrations);
    }

    [Theory]
    [InlineData(2048, 0)]
    [InlineData(4096, 1)]
    public void CoinBurst_OnWeakDevices_IsSkippedButTheCountIsKept(int memoryMb, int bursts)
    {
        StartEngine(memoryMb);
        var coins = new GameObject("Coins").AddComponent<CoinsGenerator>();
        coins.totalNumOfCoins = 10;
        coins.Generate(null, 1);
        Assert.Equal(bursts, coins.BurstsRequested);
        // An accepted burst overwrites the stored 10 with its own count of 1; a skipped one leaves
        // the 10 alone.
        Assert.Equal(bursts == 0 ? 10 : 1, coins.totalNumOfCoins);
    }

    /// <summary>
    /// Hands over an array of empty slots, which the generator fills at start-up; hence the object
    /// stays off until template, array and target are set.
    /// </summary>
    private static CoinsGenerator Generator(int poolSize)
    {
        var go = new GameObject("Coins");
        go.SetActive(false);
        var coins = go.AddComponent<CoinsGenerator>();
        var template = GameObject.CreateTemplate("Coin").AddComponent<MoveCoins>();
        template.Delay = 0.1f;
        coins.coin1 = template;
        coins.PollingArray = new MoveCoins?[poolSize];
        coins.endingPosition = new GameObject("Counter").transform;
        coins.endingPosition.position = new Vector3(0f, 40f, 0f);
        coins.totalNumOfCoins = 5;
        go.SetActive(true);
        return coins;
    }

    [Fact]
    public void CoinBurst_LargerThanThePool_LaunchesOnlyTheIdleCoins()
    {
        var coins = Generator(3);
        Step();
        // Minus one gives no count of its own, so the five set by Generator applies, two more than
        // the pool can supply.
        coins.Generate(null, -1);
        Advance(0.7f);
        Assert.Equal(3, coins.PollingArray.Count(c => c!.gameObject.activeSelf));
        // With a null target the coins head for endingPosition.
        Assert.All(coins.PollingArray, c => Assert.Same(coins.endingPosition, c!.target));

        Advance(1.5f);
        Assert.All(coins.PollingArray, c => Assert.False(c!.gameObject.activeSelf));
        // The flag stays set after a coin is put away, so it tells a coin that has flown from one
        // never launched.
        Assert.All(coins.PollingArray, c => Assert.True(c!.startMove));
        // One pulse of 20 and then one of 10 for each of the three coins launched, not for the
        // five asked for.
        Assert.Equal([20L, 10L, 10L, 10L], Recorded.Vibrations);
    }

    // A canvas with the counter at the top right and the generator at the centre, as the level screens have them.
    private static (CoinsGenerator Coins, RectTransform Counter) CanvasGenerator(bool expand)
    {
        var canvas = new GameObject("UI").AddComponent<Canvas>();
        canvas.expand = expand;
        var counter = new GameObject("Counter", canvas.transform).AddComponent<RectTransform>();
        // Equal anchors pin the counter to one point of the canvas, so its place follows the
        // window: at 1080 by 1920 that is 928.8 across and 1833.6 up.
        counter.anchorMin = counter.anchorMax = new Vector2(0.86f, 0.955f);
        counter.sizeDelta = new Vector2(96f, 96f);
        var go = new GameObject("Coins", canvas.transform);
        go.SetActive(false);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(10f, 10f);
        var coins = go.AddComponent<CoinsGenerator>();
        var template = GameObject.CreateTemplate("Coin");
        template.AddComponent<RectTransform>().sizeDelta = new Vector2(84f, 84f);
        var coin = template.AddComponent<MoveCoins>();
        // A speed of 2 makes the flight last 1 / 2 = 0.5 s, which the timings in the tests depend
        // on.
        coin.speed = 2f;
        coins.coin1 = coin;
        coins.PollingArray = new MoveCoins?[1];
        coins.endingPosition = counter.transform;
        go.SetActive(true);
        return (coins, counter);
    }

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1280, 720, true)]
    [InlineData(400, 1000, false)]
    public void CoinFlight_AtAnyWindowAndCanvasScale_LandsOnTheCounterAsDrawn(int width, int height, bool expand)
    {
        // The window gets its size before the canvas is built, so the layout and the aim use the
        // same scale.
        Screen.SetWindowSize(width, height);
        var (coins, counter) = CanvasGenerator(expand);
        Step();
        coins.Generate(null, 1);
        // Launch (one spacing), pop-in, then the whole 0.5 s flight.
        Advance(0.125f + 0.1f + 0.55f);
        var coin = coins.PollingArray[0]!;
        // The coin is still shrinking on its target at this moment, which is what allows its
        // landing place to be measured.
        Assert.True(coin.gameObject.activeSelf);
        var landed = coin.GetComponent<RectTransform>()!.GetScreenRect().center;
        var aim = counter.GetScreenRect().center;
        Assert.True(Vector2.Distance(landed, aim) < 1f, $"landed at {landed}, counter at {aim}");
        Advance(0.6f);
        Assert.False(coin.gameObject.activeSelf);
    }

    [Fact]
    public void CoinFlight_ToAWorldPoint_FollowsItsScreenPointAndStartsWhereTheCoinWasPicked()
    {
        // Nothing hands this camera to the coin, so the tag is what marks it as the one to project
        // through.
        var cam = new GameObject("MainCamera") { tag = "MainCamera" }.AddComponent<Lifelane.Engine.Rendering.Camera>();
        cam.transform.position = new Vector3(0f, 2f, -6f);
        var (coins, _) = CanvasGenerator(expand: true);
        var goal = new GameObject("Goal").transform;
        goal.position = new Vector3(2f, 1f, 4f);
        // Removes the scatter around the starting point, so the coin can be compared with the
        // picked point to within a pixel.
        coins.randomDifference = 0f;
        Step();
        var coin = coins.PollingArray[0]!;
        // Can only be set after the step above has made the pooled coin, and must be set before
        // the launch.
        coin.IsWordPosition = true;
        var picked = new Vector3(-1.5f, 0.5f, 3f);
        coins.Generate(goal, 1, picked);
        // Stops halfway through the pop-in, before the coin has begun to travel.
        Advance(0.125f + 0.05f);
        Vector2 Drawn() => coin.GetComponent<RectTransform>()!.GetScreenRect().center;
        Vector2 Seen(Vector3 p) { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }
        Assert.True(Vector2.Distance(Drawn(), Seen(picked)) < 1f, $"popped up at {Drawn()}, picked at {Seen(picked)}");

        // Finishes the pop-in and goes 0.3 s into the 0.5 s flight.
        Advance(0.05f + 0.3f);
        // The goal moves mid-flight; the coin still lands on it and stays on it while it shrinks.
        goal.position = new Vector3(-2f, 3f, 5f);
        // The flight has now run 0.6 s, so the coin has landed and is shrinking.
        Advance(0.3f);
        Assert.True(Vector2.Distance(Drawn(), Seen(goal.position)) < 1f, $"at {Drawn()}, goal at {Seen(goal.position)}");
        goal.position = new Vector3(0f, 3f, 5f);
        Advance(0.2f);
        Assert.True(coin.gameObject.activeSelf);
        Assert.True(Vector2.Distance(Drawn(), Seen(goal.position)) < 1f);
    }

    [Fact]
    public void CoinBurst_AfterTheFirstDelay_LaunchesOneCoinPerSpacing()
    {
        var coins = Generator(5);
        coins.InitDelay = 0.25f;
        Step();
        // The launches fall due at about 0.375, 0.5 and 0.625 s, the first delay being followed by
        // a spacing of 0.125 s. The checks come at 0.3, 0.45, 0.58, 0.72 and 0.86 s, the last one
        // after a fourth coin would have left.
        coins.Generate(null, 3);
        int Flying() => coins.PollingArray.Count(c => c!.gameObject.activeSelf);

        // Each wait counts from the frame the last one ended: check between the launches.
        Advance(0.3f);
        Assert.Equal(0, Flying());
        Advance(0.15f);
        Assert.Equal(1, Flying());
        Advance(0.13f);
        Assert.Equal(2, Flying());
        Advance(0.14f);
        Assert.Equal(3, Flying());
        Advance(0.14f);
        Assert.Equal(3, Flying());
    }

    [Fact]
    public void CoinBurst_GeneratorSwitchedOff_EndsTheBurst()
    {
        var coins = Generator(5);
        Step();
        coins.Generate(null, 5);
        // The first coin leaves at 0.125 s and the second is due at 0.25 s, so exactly one is out
        // here.
        Advance(0.2f);
        // Off and on again without a step between: the burst must end at the switch and not
        // resume.
        coins.gameObject.SetActive(false);
        coins.gameObject.SetActive(true);
        // Counts coins in flight as well as those already put away, so a coin that lands during
        // the wait is not lost from the total.
        int Launched() => coins.PollingArray.Count(c => c!.startMove || c.gameObject.activeSelf);
        Assert.Equal(1, Launched());

        Advance(1f);

        Assert.Equal(1, Launched());
    }
}
