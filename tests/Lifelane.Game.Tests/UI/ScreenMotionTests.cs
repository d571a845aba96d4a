/*
 * Checks three screen effects: CountUp raises a reward text from zero, PopIn grows and fades a
 * panel in, and PressScale shrinks a button's face while it is held. The first two restart
 * whenever their object is switched on, so tests set the fields while it is off. PressScale
 * instead follows pointer input, which takes effect on the next step.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.UI;

public sealed class ScreenMotionTests : GameFixture
{
    /// <summary>
    /// With the default delay of 0.2 s and a duration of 1 s, a count is finished 1.2 s after it is
    /// shown.
    /// </summary>
    private static CountUp Counter(int amount, float delay = 0.2f)
    {
        var go = new GameObject("Reward");
        go.SetActive(false);
        var count = go.AddComponent<CountUp>();
        count.text = go.AddComponent<Text>();
        count.amount = amount;
        count.delay = delay;
        count.duration = 1f;
        return count;
    }

    [Theory]
    [InlineData(137, "+137")]
    [InlineData(2500, "+2.5K")]
    public void CountUp_Shown_RisesSteadilyAndLandsExactlyOnTheAmount(int amount, string final)
    {
        var count = Counter(amount);
        count.gameObject.SetActive(true);
        // Read before any step, so the text must be reset on activation itself or the old amount
        // would show for a frame.
        Assert.Equal("+0", count.text.text);

        var seen = new List<int>();
        for (var i = 0; i < 90; i++)
        {
            Step();
            seen.Add(count.Shown);
        }
        // An early sample still inside the delay; the later one at 40 falls in the middle of the
        // count.
        Assert.Equal(0, seen[5]);
        Assert.InRange(seen[40], 1, amount - 1);
        for (var i = 1; i < seen.Count; i++)
            Assert.True(seen[i] >= seen[i - 1], $"fell from {seen[i - 1]} to {seen[i]}");
        // The count is compared as a whole number, while the text may be shortened: 2500 reads
        // +2.5K.
        Assert.Equal(amount, count.Shown);
        Assert.Equal(final, count.text.text);
    }

    [Fact]
    public void CountUp_ShownAgain_StartsOverFromZero()
    {
        var count = Counter(80, delay: 0f);
        count.gameObject.SetActive(true);
        Advance(1.2f);
        Assert.Equal("+80", count.text.text);
        count.gameObject.SetActive(false);
        count.gameObject.SetActive(true);
        Assert.Equal("+0", count.text.text);
        Advance(1.2f);
        Assert.Equal("+80", count.text.text);
    }

    [Fact]
    public void CountUp_OfTheLevelReward_ReadsTheLevelsCashWhenShown()
    {
        LoadLevel(1);
        var count = Counter(0);
        count.levelReward = true;
        // Written before the counter is shown, because the cash replaces the amount of 0 at that
        // moment.
        Level.TempTotalCash = 175;
        count.gameObject.SetActive(true);
        Advance(1.4f);
        Assert.Equal(175, count.Shown);
    }

    [Fact]
    public void PopIn_Shown_GrowsFromAboveZeroAndFadesIn_EvenWhilePaused()
    {
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        var card = new GameObject("Card", panel.transform);
        var pop = panel.AddComponent<PopIn>();
        pop.target = card.transform;
        pop.group = panel.AddComponent<CanvasGroup>();
        // With game time stopped, the panel can only finish if it runs on unscaled time.
        Time.timeScale = 0f;

        panel.SetActive(true);
        // The starting scale and alpha are applied on activation, before the first frame can draw
        // the card at full size.
        Assert.Equal(0.85f, card.transform.localScale.X, 0.0001f);
        Assert.Equal(0f, pop.group.alpha);
        Advance(0.5f);
        Assert.Equal(Vector3.One, card.transform.localScale);
        Assert.Equal(1f, pop.group.alpha);

        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(0.85f, card.transform.localScale.X, 0.0001f);
        // The time scale is static, so it is put back to let time run again.
        Time.timeScale = 1f;
    }

    [Fact]
    public void PressScale_WhileHeld_SinksTheFaceAndComesBackOnRelease()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<RectTransform>().Stretch();
        var go = new GameObject("Button", canvas.transform);
        // Canvas, button and face all fill their parents, so the pointer position fed below falls
        // on the button.
        go.AddComponent<RectTransform>().Stretch();
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        var face = new GameObject("Face", go.transform);
        face.AddComponent<RectTransform>().Stretch();
        // The effect sits on a child face, so shrinking it leaves the button's own area, and thus
        // the hit, unchanged.
        var press = face.AddComponent<PressScale>();
        press.button = button;
        Step();

        Input.FeedPointerDown(270f, 700f);
        Step();
        Assert.Equal(press.pressedScale, face.transform.localScale.X, 0.0001f);
        Input.FeedPointerUp(270f, 700f);
        Step();
        Assert.Equal(Vector3.One, face.transform.localScale);
    }
}
