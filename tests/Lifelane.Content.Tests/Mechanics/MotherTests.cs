/*
 * Loads scene 3 and checks what a change of look does to the mother's walk, the baby's visibility
 * and cues, and the crying sound. LoadMother sets whether the baby has arrived; the tests then
 * change looks through motherCoustume.UpdatePlayer or call the mother directly, and read the
 * result from animator values, trigger history and active flags. Some effects outlast the look
 * that caused them, so the order of looks within a test matters.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Animation;

namespace Lifelane.Content.Tests.Mechanics;

/// <summary>The mother of scene 3 on the headless host: her looks drive her gait and the baby, her fall re-arms itself.</summary>
public sealed class MotherTests : HostFixture
{
    private Mother LoadMother(bool babyArrived = true)
    {
        LoadLevel(3);
        var mother = Player.GetComponent<Mother>()!;
        // The flag and the baby's visibility are separate, so both are set to get the state after
        // a birth. With false, the baby is left as the scene loaded it.
        mother.babyArrived = babyArrived;
        if (babyArrived)
            Player.BabyAnim!.gameObject.SetActive(true);
        return mother;
    }

    /// <summary>
    /// The history holds more than triggers, so it is filtered by kind before the latest name is
    /// taken.
    /// </summary>
    private static string? LastTrigger(Animator animator) =>
        animator.history.LastOrDefault(r => r.kind == AnimatorRecordKind.Trigger).name;

    private static bool Crying => SoundManager.Instance!.CrySound!.isPlaying;

    [Theory]
    // Every look but the evil one is reached from the evil one, whose crying only the bad and neutral looks stop.
    [InlineData(0, 1f, true, false, false, true)]
    [InlineData(1, 0.5f, false, true, true, false)]
    [InlineData(2, 0f, false, true, false, false)]
    [InlineData(3, 0.25f, false, true, false, true)]
    [InlineData(4, 0.25f, false, true, false, true)]
    public void Look_SetsHerGaitAndShowsTheBabyAsItsRowSays(int look, float gait, bool leftBehind, bool babyShown, bool tears, bool crying)
    {
        var mother = LoadMother();
        // A different look is put on first, so that the tested one is a real change. Look 3, for
        // example, comes from look 0, which starts the crying; look 3 does not stop it, so its row
        // expects crying to be true.
        Player.motherCoustume!.UpdatePlayer(look == 0 ? 4 : 0);

        Player.motherCoustume.UpdatePlayer(look);
        Host.Step(2);

        Assert.Equal(gait, Player.Motheranim!.GetFloat("val"));
        Assert.Equal(leftBehind, mother.babyPos!.gameObject.activeSelf);
        Assert.Equal(babyShown, Player.BabyAnim!.gameObject.activeSelf);
        Assert.Equal(tears, mother.MainBabyCryParticle!.activeSelf);
        // Indexed by look. The first entry is never compared, since look 0 hides the baby.
        string[] babyCues = ["", "SadWalk", "Crawl", "Walk", "CatWalk"];
        if (babyShown)
            Assert.Equal(babyCues[look], LastTrigger(Player.BabyAnim));
        Assert.Equal(crying, Crying);
        if (leftBehind)
            Assert.True(mother.babyPos.GetComponent<Animator>()!.GetBool("Cry"));
    }

    [Fact]
    public void Crying_OnlyBadAndNeutralStopIt()
    {
        LoadMother();
        var looks = Player.motherCoustume!;
        looks.UpdatePlayer(0);
        Assert.True(Crying);

        looks.UpdatePlayer(3);
        looks.UpdatePlayer(4);
        Assert.True(Crying);
        looks.UpdatePlayer(1);
        Assert.False(Crying);
    }

    [Fact]
    public void EvilLook_WhileTheBabyRidesTheCar_ChangesNothing()
    {
        var mother = LoadMother();
        // A reward controller with a car set is what makes her count as riding. Without it, OnEvil
        // would set the gait to 1, leave the baby behind and start the crying.
        var rewards = Player.gameObject.AddComponent<PlayerRewardControll>();
        rewards.car = new GameObject("Car", Player.transform);
        Player.playerRewardControll = rewards;
        var gait = Player.Motheranim!.GetFloat("val");

        mother.OnEvil();

        Assert.Equal(gait, Player.Motheranim.GetFloat("val"));
        Assert.False(Crying);
        Assert.False(mother.babyPos!.gameObject.activeSelf);
        Assert.True(Player.BabyAnim!.gameObject.activeSelf);
    }

    [Fact]
    public void Looks_BeforeTheBabyIsBorn_LeaveItHidden()
    {
        var mother = LoadMother(babyArrived: false);

        foreach (var look in (int[])[3, 4, 1, 0])
            Player.motherCoustume!.UpdatePlayer(look);

        Assert.False(Player.BabyAnim!.gameObject.activeSelf);
        Assert.False(mother.babyPos!.gameObject.activeSelf);
        Assert.False(Crying);
        // Her own gait still follows the look.
        Assert.Equal(0.5f, Player.Motheranim!.GetFloat("val"));
    }

    [Fact]
    public void FallingClip_ItsEndEvent_LetsHerFallAgainAndWalkOn()
    {
        LoadMother();
        // Puts her in the state of a fall in progress. The flag must come back through the clip's
        // own end event, since nothing in the test sets it again.
        Player.canFall = false;

        Player.Motheranim!.SetTrigger("Falling");
        Host.Advance(1.2f);

        Assert.True(Player.canFall);
        Assert.Equal("Walk", LastTrigger(Player.Motheranim));
        Assert.Equal("Walk", LastTrigger(Player.BabyAnim!));
        Assert.Empty(Errors);
    }
}
