/*
 * Plays the dad scene with the built-in player choosing either the bad or the good father, and
 * checks what changes before, during and after the sofa scene. Start loads the level and hands
 * control to the policy, and each test then waits on the handler's chosen and onSofa flags, since
 * the time of arrival depends on the run.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Mechanics;

/// <summary>The dad scene of scene 3 played by the built-in player on the headless host.</summary>
public sealed class DadSceneTests : HostFixture
{
    private const float Timeout = 30f;

    private DadSceneHandler Start(AutoplayPolicy policy)
    {
        LoadLevel(3);
        AutoPlayer.Play(policy);
        return Object.FindObjectOfType<DadSceneHandler>()!;
    }

    [Fact]
    public void BadFather_LowersTheBarHalfABarOnlyAfterTheSofaScene()
    {
        var dad = Start(AutoplayPolicy.Bad);
        Assert.True(RunUntil(() => dad.onSofa, Timeout));
        var bar = Level.playerBar;
        var (fill, look) = (bar.Fill, Player.motherCoustume!.index);

        // The penalty must fall between 1.9 s and 2.5 s after she sits down, so the bar and look
        // are compared on both sides of it.
        Host.Advance(1.9f);
        Assert.Equal((fill, look), (bar.Fill, Player.motherCoustume.index));

        Host.Advance(0.6f);
        Assert.Equal(ItemType.Bad, dad.tempType);
        // Half a bar lower: within this look, or the look below when the bar ran out.
        var after = Player.motherCoustume.index == look ? bar.Fill : bar.Fill - 1f;
        Assert.Equal(fill - 0.5f, after, 2);
    }

    [Fact]
    public void GoodFather_OnlyTheFirstCounts_TheBabyArrivesBehindTheCurtainsAndTheRunGoesOnFromTheTrack()
    {
        var dad = Start(AutoplayPolicy.Good);
        Assert.True(RunUntil(() => dad.chosen, Timeout));
        Assert.All(dad.Dads, d => Assert.False(d.collider!.enabled));
        Assert.False(Player.BabyAnim!.gameObject.activeSelf);

        Assert.True(RunUntil(() => dad.onSofa, Timeout));
        Assert.True(Player.BabyAnim.gameObject.activeSelf);
        Assert.All(dad.Dads, d => Assert.False(d.gameObject.activeSelf));
        Assert.Equal(1.1f, dad.leftCurtain!.localScale.X, 3);
        Assert.False(Level.playerBar.gameObject.activeSelf);

        Assert.True(RunUntil(() => !dad.onSofa, 8f));
        Assert.Equal(ItemType.Good, dad.tempType);
        Assert.False(dad.LoveSofa!.activeSelf);
        Assert.True(Level.playerBar.gameObject.activeSelf);
        Assert.Contains(Player.BabyAnim.history, r => r.name == "Crawl");
        // Taken once the sofa scene is over, so the distance covered in the next second shows that
        // the run resumed.
        var z = Player.transform.position.Z;
        Host.Advance(1f);
        Assert.False(Player.TempStop);
        Assert.InRange(Player.transform.position.X, Player.minWidth, Player.maxWidth);
        Assert.True(Player.transform.position.Z > z + 3f, "she runs on");
        Assert.Empty(Errors);
    }
}
