/*
 * Checks how UIUpdate counts its text from the old coin balance to the new one. The values it
 * counts between are static, so each test resets them and zeroes the balance before it builds a
 * counter; otherwise the count could begin from another test's number.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.UI;

public sealed class CoinCounterTests : GameFixture
{
    /// <summary>
    /// The text is assigned while the object is off, and the one step lets the counter draw its
    /// first value.
    /// </summary>
    private UIUpdate Counter()
    {
        var go = new GameObject("Counter");
        go.SetActive(false);
        var counter = go.AddComponent<UIUpdate>();
        counter.Text = go.AddComponent<Text>();
        go.SetActive(true);
        Step();
        return counter;
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(120, true)]
    public void Count_ARise_IsDrawnOnTheWayOnlyAboveTheThreshold(int rise, bool drawnOnTheWay)
    {
        UIUpdate.ResetStatics();
        GameData.Coins = 0;
        var counter = Counter();
        Assert.Equal("0", counter.Text.text);
        GameData.Coins = rise;
        var seen = new HashSet<string>();
        // These steps end shortly before the count does. A rise of 50 must show one unchanged text
        // throughout, and a rise of 120 several.
        for (var i = 0; i < 58; i++)
        {
            Step();
            seen.Add(counter.Text.text);
        }
        Assert.Equal(drawnOnTheWay, seen.Count > 1);
        Advance(0.2f);
        Assert.Equal(rise.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text.text);
        Assert.Equal(rise, UIUpdate.oldvalue);
    }

    [Fact]
    public void Count_ToALargeBalance_SettlesOnItsShortForm()
    {
        UIUpdate.ResetStatics();
        GameData.Coins = 0;
        var counter = Counter();
        GameData.Coins = 1500;
        Advance(0.5f);
        Assert.NotEqual("0", counter.Text.text);
        Advance(0.6f);
        Assert.Equal("1.5K", counter.Text.text);
    }

    [Fact]
    public void CoinUpdate_DuringACount_RestartsFromTheNumberShown()
    {
        UIUpdate.ResetStatics();
        GameData.Coins = 0;
        var counter = Counter();
        GameData.Coins = 400;
        Advance(0.5f);
        var shown = int.Parse(counter.Text.text, System.Globalization.CultureInfo.InvariantCulture);
        counter.coinUpdate(100);
        // The argument is the new balance, not an amount to add: 400 becomes 100, and the count
        // restarts at time 0 from the number on screen.
        Assert.Equal((100, 100, shown, 0f), (GameData.Coins, UIUpdate.newValue, UIUpdate.oldvalue, counter.t));
        Advance(1.2f);
        Assert.Equal("100", counter.Text.text);
    }
}
