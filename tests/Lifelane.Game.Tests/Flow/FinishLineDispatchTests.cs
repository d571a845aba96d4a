/*
 * Checks what crossing the finish line does for the different level types. Tests load the level
 * for a type, call OnFinishLine on the game manager and move time on to see whether an ending
 * starts, the fail screen opens or nothing follows. The fixture's Ending counts the endings
 * started, which separates those begun inside the call from those begun after a delay.
 */
namespace Lifelane.Game.Tests.Flow;

public sealed class FinishLineDispatchTests : GameFixture
{
    /// <summary>
    /// AtOnce means started before OnFinishLine returns, and Later means started between 1.4 and
    /// 1.6 seconds after it.
    /// </summary>
    public enum Outcome
    {
        EndingAtOnce,
        EndingLater,
        FailOnEnd,
        Nothing,
    }

    /// <summary>
    /// BabyRaise and EducationRun depend on the look: index 1 passes and 0 fails with the same bar.
    /// CareerSelection and BabyMakeOver depend on the bar: 0.2 passes and 0.19 fails, even with
    /// look 2.
    /// </summary>
    [Theory]
    [InlineData(LevelType.BrideMakeOver, 2, 0.5f, Outcome.EndingAtOnce)]
    [InlineData(LevelType.WeddingMakeOver, 0, 0.0f, Outcome.EndingAtOnce)]
    [InlineData(LevelType.BabyRaise, 1, 0.5f, Outcome.EndingLater)]
    [InlineData(LevelType.BabyRaise, 0, 0.5f, Outcome.FailOnEnd)]
    [InlineData(LevelType.SnatchRun, 0, 0.0f, Outcome.EndingLater)]
    [InlineData(LevelType.CareerSelection, 2, 0.2f, Outcome.EndingAtOnce)]
    [InlineData(LevelType.CareerSelection, 2, 0.19f, Outcome.FailOnEnd)]
    [InlineData(LevelType.BabyMakeOver, 0, 0.2f, Outcome.EndingLater)]
    [InlineData(LevelType.BabyMakeOver, 2, 0.19f, Outcome.FailOnEnd)]
    [InlineData(LevelType.EducationRun, 1, 0.5f, Outcome.EndingLater)]
    [InlineData(LevelType.EducationRun, 0, 0.5f, Outcome.FailOnEnd)]
    [InlineData(LevelType.PregnantRun, 0, 0.0f, Outcome.EndingAtOnce)]
    [InlineData(LevelType.Schooling, 0, 0.0f, Outcome.EndingAtOnce)]
    [InlineData(LevelType.BreakupRun, 0, 0.0f, Outcome.Nothing)]
    public void OnFinishLine_ByLevelType_StartsTheEndingOrFails(LevelType type, int look, float bar, Outcome outcome)
    {
        // Level numbers are one higher than the enum values.
        var gm = LoadLevel((int)type + 1);
        Press();
        Step();
        // Look and bar are set after the step and directly before the call, so no frame runs in
        // between that could change them.
        Player.motherCoustume!.index = look;
        gm.playerBar.FillImg.fillAmount = bar;

        gm.OnFinishLine();
        Assert.False(gm.playerBar.gameObject.activeSelf);
        Assert.False(gm.GamePlayScreen.activeSelf);
        Assert.True(Player.TempStop);
        Assert.Equal(outcome == Outcome.EndingAtOnce ? 1 : 0, Ending.Started);

        // At 1.4 seconds a delayed ending must not have begun; the next 0.2 seconds carry the test
        // past its start.
        Advance(1.4f);
        Assert.Equal(outcome == Outcome.EndingAtOnce ? 1 : 0, Ending.Started);
        Advance(0.2f);
        Assert.Equal(outcome is Outcome.EndingAtOnce or Outcome.EndingLater ? 1 : 0, Ending.Started);
        Assert.Equal(outcome == Outcome.FailOnEnd, gm.LvlFailscreenOnEnd.activeSelf);
    }

    [Theory]
    [InlineData(LevelType.BrideMakeOver, 0f, 3f, -6f)]
    [InlineData(LevelType.CareerSelection, 0f, 2f, -4f)]
    [InlineData(LevelType.BreakupRun, 0f, 2.5f, -10f)]
    [InlineData(LevelType.EducationRun, 0f, 2.5f, -10f)]
    public void OnFinishLine_PullsTheCameraToItsEndingDistanceInASecond(LevelType type, float x, float y, float z)
    {
        var gm = LoadLevel((int)type + 1);
        gm.OnFinishLine();
        Advance(0.5f);
        // BrideMakeOver is exempt from the halfway check; the other types must still be on their
        // way at half a second.
        if (type != LevelType.BrideMakeOver)
            Assert.NotEqual(new Vector3(x, y, z), gm.movingCamera.offset);
        Advance(0.55f);
        Assert.Equal(new Vector3(x, y, z), gm.movingCamera.offset);
    }

    [Fact]
    public void OnFinishLine_InTheStairsGroup_StopsTheCharacterAndTheTrail()
    {
        var gm = LoadLevel(4);
        // The test supplies the trail object itself, so that it can see it being switched off.
        Player.ElectricTrail = new GameObject("Trail");
        Press();
        Step();
        gm.OnFinishLine();
        Assert.False(Player.ElectricTrail.activeSelf);
        Assert.False(Player.canFollowMe);
    }

    /// <summary>
    /// All four checks run for each type, so one that belonged to two families would fail. An empty
    /// family means that none of the four applies.
    /// </summary>
    [Theory]
    [InlineData(LevelType.BrideMakeOver, "kiss")]
    [InlineData(LevelType.WeddingMakeOver, "kiss")]
    [InlineData(LevelType.BabyRaise, "stairs")]
    [InlineData(LevelType.SnatchRun, "stairs")]
    [InlineData(LevelType.BabyMakeOver, "stairs")]
    [InlineData(LevelType.EducationRun, "stairs")]
    [InlineData(LevelType.PregnantRun, "hospital")]
    [InlineData(LevelType.Schooling, "schooling")]
    [InlineData(LevelType.CareerSelection, "")]
    [InlineData(LevelType.BreakupRun, "")]
    public void EndingGroups_NameTheFamilyOfEachType(LevelType type, string family)
    {
        var gm = LoadLevel((int)type + 1);
        Assert.Equal(family == "kiss", gm.isKissEnding());
        Assert.Equal(family == "stairs", gm.isStairsEnding());
        Assert.Equal(family == "hospital", gm.isHospitalEnding());
        Assert.Equal(family == "schooling", gm.isSchoolingEnding());
    }
}
