/*
 * Checks what the reward pads hand out, when they ask for an advertisement and how long they pause
 * the run, all in the education scene. Pads come from the scene through Pad or from a template
 * through Spawn, and Touch puts her on one; other tests call the reward controller directly. Time
 * is the main tool: a reward sets TempStop at once, acts later and releases the run later still,
 * so checks sit just before and just after those moments.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Storage;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Rewards;

public sealed class RewardPadTests : HostFixture
{
    private const int EducationScene = 7;

    /// <summary>
    /// Takes the first match, so it throws if the scene has no pad for the reward.
    /// </summary>
    private static RampRewards Pad(RampReward reward) =>
        Object.FindObjectsOfType<RampRewards>().First(p => p.reward == reward);

    private static PlayerRewardControll Rewards => Player.playerRewardControll!;

    // A pad of the template placed just ahead of her, started.
    private RampRewards Spawn(RampReward reward)
    {
        var go = Object.Instantiate(TemplateLibrary.Get(RewardPads.NameOf(reward))!);
        go.transform.position = Player.transform.position + new Vector3(0f, 0f, 6f);
        // One frame lets the pad start, so that isFree and the badge are settled before a test
        // reads or overrides them.
        Host.Step();
        return go.GetComponent<RampRewards>()!;
    }

    // She runs onto the pad.
    private void Touch(RampRewards pad)
    {
        // Moves her onto the pad instead of running there; the two frames after it let the contact
        // be noticed.
        Player.transform.position = pad.transform.position;
        Host.Step(2);
    }

    /// <summary>
    /// The free box is spent by use, not by creation: MysteryFree stays 0 until the touch and then
    /// becomes 1, so a box spawned afterwards carries the badge.
    /// </summary>
    [Fact]
    public void MysteryBox_FirstUsedIsFreeWithNoBadge_GivesMotherAndChildWingsOnEducation_LaterOnesAskForAnAd()
    {
        LoadLevel(EducationScene);
        var pad = Pad(RampReward.MysteryBox);
        Assert.True(pad.isFree);
        Assert.False(pad.AdIcon!.activeSelf);
        // Made but not used: the free box is still there.
        Assert.Equal(0, PlayerPrefs.GetInt("MysteryFree", 0));

        Touch(pad);
        Assert.Equal(1, PlayerPrefs.GetInt("MysteryFree", 0));
        Assert.True(Player.TempStop);
        Assert.True(Level.RewardCam!.activeSelf);
        // Past the one-second mark at which the reward acts but still inside the pause; the 4 s
        // after it carry the test beyond the end.
        Host.Advance(1.5f);
        Assert.Single(Rewards.MotherWings, w => w.activeSelf);
        Assert.Single(Rewards.Wings, w => w.activeSelf);
        Assert.DoesNotContain(Host.Ads.Ads, a => a.Format == "Rewarded");
        Host.Advance(4f);
        Assert.False(Player.TempStop);

        var later = Spawn(RampReward.MysteryBox);
        Assert.False(later.isFree);
        Assert.True(later.AdIcon!.activeSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PaidCar_GivesTheCarAndTheBarOnlyWhenWatched_ADeclinedAdGrantsNothingAndSpendsThePad()
    {
        LoadLevel(EducationScene);
        var paid = Pad(RampReward.Car);
        // The one advertisement loaded at start pays for this pad; the next one never comes.
        Host.Ads.FillRate = 0;
        Touch(paid);
        Assert.False(Rewards.CarActive);
        Assert.True(RunUntil(() => Rewards.CarActive, 4f));
        Assert.Contains(Host.Ads.Ads, a => a.Format == "Rewarded" && a.Placement == "Gameplay_Car" && a.Action == "reward");
        // With the car given, the baby must sit at the car's own position.
        Assert.True(Vector3.Distance(Player.babyCarPosition!.position, Player.BabyAnim!.transform.position) < 0.01f);

        // Outlasts the first reward's pause, so the second pad is touched in a free run.
        Host.Advance(6f);
        var declined = Spawn(RampReward.Wings);
        Touch(declined);
        Host.Advance(2f);
        Assert.DoesNotContain(Rewards.Wings, w => w.activeSelf);
        // The pad is used up though nothing was granted: with its collider off she cannot try it
        // again.
        Assert.False(declined.GetComponent<Collider>()!.enabled);
        Assert.False(declined.IsOpen);
        Assert.Single(Host.Ads.Ads, a => a.Action == "reward");
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first reward starts at 0 s and acts between 0.9 and 1.1 s; the second starts at 2.1 s.
    /// At 5.3 s the first has ended but the pause holds, and at 7.4 s, 5.3 s after the second
    /// began, the run is free.
    /// </summary>
    [Fact]
    public void OnReward_PausesForFiveSecondsAndAHalf_ActsAtOneSecond_AndOverlappingRewardsHoldTheRunUntilTheLast()
    {
        LoadLevel(EducationScene);
        Player.TempStop = false;
        var ran = 0;
        Rewards.OnReward((int)RampReward.Wings, () => ran++);
        Assert.True(Player.TempStop);
        Host.Advance(0.9f);
        Assert.Equal(0, ran);
        Host.Advance(0.2f);
        Assert.Equal(1, ran);
        Host.Advance(1f);
        // A reward may come without an action; it still pauses the run, and the count of one at
        // the end shows that the first action was not repeated.
        Rewards.OnReward((int)RampReward.MotherWing, null);
        Host.Advance(2f);
        Assert.True(Level.RewardCam!.activeSelf);
        // The first one's resume at 5.2 s leaves the second one's pause.
        Host.Advance(1.2f);
        Assert.True(Player.TempStop);
        Host.Advance(2.1f);
        Assert.False(Player.TempStop);
        Assert.False(Level.RewardCam.activeSelf);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Numbers 3 and 4 show their wing like the others; the difference is that isBabyWingEnable
    /// stays false.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void BabyWing_NumbersThreeAndFourLeaveTheFlag(int id, bool flag)
    {
        LoadLevel(EducationScene);
        Rewards.GiveBabyAWing(id, 0f);
        Host.Advance(0.3f);
        Assert.Equal(flag, Rewards.isBabyWingEnable);
        Assert.True(Rewards.Wings[id].activeSelf);
        Assert.Single(Rewards.Wings, w => w.activeSelf);
    }

    [Fact]
    public void MotherWing_KeepsSpeedPadsWorking_AndOutOfRangeWingsShowNothing()
    {
        LoadLevel(EducationScene);
        Rewards.GiveMotherAWing(1, 0f);
        Host.Advance(0.3f);
        Assert.True(Rewards.isMotherWingEnable);
        Assert.False(Rewards.isBabyWingEnable);
        Assert.True(Rewards.MotherWings[1].activeSelf);
        // A number outside the array is no error: it hides the wing worn so far and shows none in
        // its place.
        Rewards.GiveMotherAWing(-1, 0f);
        Rewards.GiveBabyAWing(12, 0f);
        Host.Advance(0.3f);
        Assert.DoesNotContain(Rewards.MotherWings, w => w.activeSelf);
        Assert.DoesNotContain(Rewards.Wings, w => w.activeSelf);
        // Cleared by hand after the baby's call above, so the boost is tried with just the
        // mother's wing in play.
        Rewards.isBabyWingEnable = false;
        TapToStart();
        Host.Advance(0.5f);
        // Read while she runs at her normal pace, and compared half a second into a boost that is
        // meant to last one second.
        var speed = Player.ForwordSpeed;
        Player.DoBoost(1f, 1.5f, true);
        Host.Advance(0.5f);
        Assert.True(Player.ForwordSpeed > speed);
        Assert.Empty(Errors);
    }

    [Fact]
    public void RocketRide_EndsAtTheEndPointsHeight_AndTheRunGoesOn()
    {
        LoadLevel(EducationScene);
        var pad = Spawn(RampReward.rocket);
        // Skips the advertisement, so the ride begins with the touch and the times below count
        // from there.
        pad.isFree = true;
        // Raised before the touch, so the final height can match only if the ride takes it from
        // the end point and not from the track.
        pad.EndPoint!.position += new Vector3(0f, 1.5f, 0f);
        Touch(pad);
        Assert.True(Player.TempStop);
        Host.Advance(4.8f);
        Assert.True(Player.TempStop);
        // Still held at 4.8 s, she must be released by 5.4 s, at the end point's height and with
        // the rocket detached and hidden.
        Assert.True(RunUntil(() => !Player.TempStop, 0.6f));
        Assert.Equal(pad.EndPoint.position.Y, Player.desireHight, 1);
        Assert.False(pad.Rocket!.gameObject.activeSelf);
        Assert.Null(pad.Rocket.parent);
        Assert.Empty(Errors);
    }
}
