/*
 * Checks the progress bar above the player in its three modes, and the distance bar of the run. A
 * plain bar adds and clamps, the pregnancy bar moves by half steps and grows the belly, and a
 * tiered bar changes the look each time it fills or empties. The scene loaded decides the mode.
 * Tests usually set the fill directly, call Updatebar through Move and wait for the tweens to end
 * before reading the fill, tier and look.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Track;

public sealed class ProgressBarTests : HostFixture
{
    // Scene k plays level type k - 1.
    private const int BrideScene = 1;
    private const int BabyRaiseScene = 3;
    private const int EducationScene = 7;
    private const int PregnantScene = 8;
    private const int SchoolingScene = 9;

    private BarHandler Bar => Level.playerBar;

    private CoustumeController Looks => Player.motherCoustume!;

    /// <summary>
    /// Updatebar only starts the change; reading the fill right after it would give a value on the
    /// way.
    /// </summary>
    private void Move(float val)
    {
        Bar.Updatebar(val);
        // The move (0.3 s) and a refill after a tier change (0.3 s more).
        Host.Advance(0.8f);
    }

    /// <summary>
    /// The sums are 0.6 + 1 cut to 1, 0.3 - 2 cut to 0, and 0.5 + 0.25 = 0.75, which needs no
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f, 1f)]
    [InlineData(0.3f, -2f, 0f)]
    [InlineData(0.5f, 0.25f, 0.75f)]
    public void PlainMode_Move_AddsAndClamps(float start, float val, float expected)
    {
        LoadLevel(BrideScene);
        Bar.FillImg.fillAmount = start;
        Move(val);
        Assert.Equal(expected, Bar.Fill, 4);
        // Even a full or empty plain bar leaves the look alone; only the tiered mode changes it.
        Assert.Equal((int)ClothCatergory.Neutral, Looks.index);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(BrideScene, 0.05f, "MESSY")]
    [InlineData(BrideScene, 0.5f, "PRETTY")]
    [InlineData(BrideScene, 1f, "DREAM BRIDE")]
    [InlineData(5, 0.7f, "RISING STAR")]
    [InlineData(PregnantScene, 0.9f, "RADIANT MOM")]
    [InlineData(PregnantScene, 0.5f, "EXPECTING")]
    [InlineData(SchoolingScene, 0.3f, "SLACKING")]
    public void PlainMode_Label_NamesTheFillInTheScenesWords(int scene, float fill, string expected)
    {
        LoadLevel(scene);
        TapToStart();
        Host.Step();
        // The fill is set without Updatebar, so the label must follow the fill itself within one
        // step.
        Bar.FillImg.fillAmount = fill;
        Host.Step();
        Assert.Equal(expected, Bar.Name!.text);
    }

    [Fact]
    public void TieredMode_Label_KeepsNamingTheLook()
    {
        LoadLevel(EducationScene);
        TapToStart();
        Host.Step();
        // Nearly full, yet the label stays, because in this mode it names the look and not the
        // fill.
        Bar.FillImg.fillAmount = 0.95f;
        Host.Step();
        Assert.Equal("NEUTRAL", Bar.Name!.text);
    }

    [Fact]
    public void PlainMode_Move_TakesItsTargetFromTheFillAtTheCall()
    {
        LoadLevel(BrideScene);
        Bar.FillImg.fillAmount = 0.2f;
        Bar.Updatebar(0.3f);
        // Half of the 0.3-second move: the fill must lie strictly between the start 0.2 and the
        // target 0.2 + 0.3 = 0.5.
        Host.Advance(0.15f);
        Assert.InRange(Bar.Fill, 0.21f, 0.49f);
        Host.Advance(0.3f);
        Assert.Equal(0.5f, Bar.Fill, 4);
    }

    [Fact]
    public void PregnancyMode_Move_HalvesTheBarStepAndGrowsTheBellyByTheWholeStep()
    {
        LoadLevel(PregnantScene);
        Bar.FillImg.fillAmount = 0.2f;
        Move(0.5f);
        // Half of 0.5 is added: 0.2 + 0.25 = 0.45.
        Assert.Equal(0.45f, Bar.Fill, 4);
        // The first change starts from nothing, so it lands on the lower bound.
        Assert.Equal(Vector3.One, Player.BellyRadius);
        Move(0.5f);
        Assert.Equal(0.7f, Bar.Fill, 4);
        // The belly takes the whole step, 1 + 0.5 = 1.5, while the bar goes from 0.45 to 0.7.
        Assert.Equal(new Vector3(1.5f), Player.BellyRadius);
        // BellyRadius is the target; the belly's own scale needs this extra time to reach it.
        Host.Advance(0.5f);
        Assert.Equal(1.5f, Player.Belly!.localScale.X, 3);
        Move(-0.4f);
        Assert.Equal(0.5f, Bar.Fill, 4);
        // Shrinking follows the same rule: 1.5 - 0.4 = 1.1, with the bar down by 0.2.
        Assert.Equal(new Vector3(1.1f), Player.BellyRadius);
    }

    [Fact]
    public void PregnancyMode_OverlappingAndKilledMoves_GrowTheBellyByEachOwnStep()
    {
        LoadLevel(PregnantScene);
        Bar.FillImg.fillAmount = 0.2f;
        Move(0.5f);
        Assert.Equal(Vector3.One, Player.BellyRadius);

        // Two moves under way at once: each ends with its own step, in order.
        Bar.Updatebar(0.4f);
        Host.Advance(0.1f);
        Bar.Updatebar(-0.2f);
        Host.Advance(0.8f);
        // Both steps count: 1 + 0.4 - 0.2 = 1.2.
        Assert.Equal(1.2f, Player.BellyRadius.X, 4);

        // A move cut short grows nothing, and the next one still takes its own step.
        Bar.Updatebar(0.4f);
        Host.Step();
        Lifelane.Engine.Tweening.Tween.Kill(Bar, false);
        Move(0.2f);
        // The killed 0.4 is lost and only the new step is added: 1.2 + 0.2 = 1.4.
        Assert.Equal(1.4f, Player.BellyRadius.X, 4);
    }

    /// <summary>
    /// The new look is the new tier plus 2, and the gradient position is 0.5 + tier * 0.25, so tier
    /// 1 gives look 3 and 0.75. After a step up the bar restarts at 0.2, after a step down at 0.8.
    /// A move of 3 still climbs one tier only; the surplus is dropped.
    /// </summary>
    [Theory]
    // start tier, move -> tier, fill, look, gradient position
    [InlineData(BabyRaiseScene, 0, 1f, 1, 0.2f, 3, 0.75f)]
    [InlineData(BabyRaiseScene, 0, -1f, -1, 0.8f, 1, 0.25f)]
    [InlineData(BabyRaiseScene, 0, 3f, 1, 0.2f, 3, 0.75f)]
    [InlineData(EducationScene, 1, 1f, 2, 0.2f, 4, 1f)]
    [InlineData(EducationScene, -1, -1f, -2, 0.8f, 0, 0f)]
    public void TieredMode_FullOrEmptyBar_StepsOneTierAndTheLook(int scene, int tier, float val, int endTier, float endFill, int look, float value)
    {
        LoadLevel(scene);
        Bar.Index = tier;
        // Tier and gradient position are set together, since setting Index alone would leave value
        // at its old place.
        Bar.value = 0.5f + tier * 0.25f;
        Bar.FillImg.fillAmount = 0.5f;
        Move(val);
        Assert.Equal(endTier, Bar.Index);
        Assert.Equal(endFill, Bar.Fill, 4);
        Assert.Equal(look, Looks.index);
        Assert.Equal(value, Bar.value, 4);
        Assert.Equal(Bar.gradient.Evaluate(value), Bar.FillImg.color);
        Assert.Equal(WomanLooksName(look), Bar.Name!.text);
        Assert.False(Level.LvlFailscreen.activeSelf);
    }

    [Fact]
    public void TieredMode_TopTier_FullBarStaysFull()
    {
        LoadLevel(BabyRaiseScene);
        Bar.Index = 2;
        Bar.FillImg.fillAmount = 0.5f;
        Move(1f);
        Assert.Equal(2, Bar.Index);
        Assert.Equal(1f, Bar.Fill);
        // Index was set by hand, so the look is still the neutral one from the start; with no tier
        // change there is nothing to move it.
        Assert.Equal((int)ClothCatergory.Neutral, Looks.index);
    }

    [Fact]
    public void TieredMode_EmptiedAtTheLowestTier_FailsTheLevelWithoutChangingTheLook()
    {
        LoadLevel(BabyRaiseScene);
        TapToStart();
        Host.Step(5);
        Bar.Index = -2;
        Bar.FillImg.fillAmount = 0.3f;
        // 0.3 - 1 empties the bar with no tier left below -2, so the level fails, and the fill
        // stays at 0 instead of restarting at 0.8.
        Move(-1f);
        Assert.True(Level.LvlFailscreen.activeSelf);
        Assert.Equal(-2, Bar.Index);
        Assert.Equal(0f, Bar.Fill);
        Assert.Equal((int)ClothCatergory.Neutral, Looks.index);
    }

    [Fact]
    public void TieredMode_FromNeutral_UpToAngelAndDownToEvil()
    {
        LoadLevel(BabyRaiseScene);
        Bar.FillImg.fillAmount = 0.5f;
        for (var i = 0; i < 3; i++)
            Move(1f);
        // The first two moves climb to tiers 1 and 2; the third only fills the top bar.
        Assert.Equal((2, 4), (Bar.Index, Looks.index));
        // The full top bar needs four emptyings to reach the lowest tier.
        for (var i = 0; i < 4; i++)
            Move(-1f);
        Assert.Equal((-2, 0), (Bar.Index, Looks.index));
        Assert.Equal("EVIL", Bar.Name!.text);
        // Reaching tier -2 is not yet a failure: the bar is refilled there and would have to be
        // emptied once more.
        Assert.False(Level.LvlFailscreen.activeSelf);
    }

    [Fact]
    public void BecomeEvil_DropsToTheLowestLookAndTier()
    {
        LoadLevel(BabyRaiseScene);
        Bar.BecomeEvil();
        Host.Advance(0.5f);
        // Unlike a normal step down, which refills to 0.8, this leaves the bar empty.
        Assert.Equal((-2, 0, 0f, 0f), (Bar.Index, Looks.index, Bar.value, Bar.Fill));
    }

    [Fact]
    public void DistanceBar_DuringARun_FollowsTheTrueProgressSmoothlyWithinZeroToOne()
    {
        LoadLevel(BrideScene);
        // The search includes inactive objects, and Single fails unless there is exactly one
        // distance bar.
        var bar = Object.FindObjectsOfType<levelProgressBar>(true).Single();
        Assert.Equal(0f, bar.progressBar.fillAmount);
        TapToStart();
        Host.Advance(5f);
        Assert.InRange(bar.Progress, 0.1f, 0.4f);
        // The drawn bar trails the true progress, which is therefore its upper bound.
        Assert.InRange(bar.progressBar.fillAmount, 0.01f, bar.Progress);
        // Past the finish line the true progress falls again as she moves away, never below zero or above one.
        Player.transform.position = new Vector3(0f, 0f, 1000f);
        Host.Step();
        Assert.Equal(0f, bar.Progress);
        var before = bar.progressBar.fillAmount;
        Host.Step();
        Assert.InRange(bar.progressBar.fillAmount, 0f, before);
        // One step after the true progress fell to 0 the drawn bar is still above it, so it glides
        // back and does not jump.
        Assert.True(bar.progressBar.fillAmount > 0f);
    }

    private static string WomanLooksName(int look) => Lifelane.Content.Characters.WomanLooks.Names[look];
}
