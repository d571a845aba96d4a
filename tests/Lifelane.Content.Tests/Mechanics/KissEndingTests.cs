/*
 * Checks how the wedding ending chooses between a kiss and a kick, and what follows from each. The
 * rule itself is tested directly through KissEnding.Kisses, while two full runs use
 * FinishNearTheAltar to set the bar and start the ending, then wait for Ending.Kissed to receive a
 * value. From then on the animations, cameras and the level's result are checked against the
 * clock. A last test looks at the shape of the walking path alone.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;
using Kind = Lifelane.Game.Mechanics.BrideMakeOverData.BrideMakeOverType;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class KissEndingTests : HostFixture
{
    private static KissEnding Ending => (KissEnding)Level._Ending!;

    private static string State(Lifelane.Engine.Animation.Animator anim) => anim.GetCurrentAnimatorStateInfo(0).name;

    // Puts the bride just before the altar's path and crosses the finish line there.
    private void FinishNearTheAltar(float bar)
    {
        TapToStart();
        Host.Step();
        var start = Ending.path!.points[0].position;
        // One unit before the first path point, so the walk to the altar starts close by and the
        // rest of the track is skipped.
        Player.transform.position = new Vector3(0f, 0f, start.Z - 1f);
        Host.Step();
        // The fill must be set before OnFinishLine, because the ending takes its decision value
        // when it starts.
        Level.playerBar.FillImg.fillAmount = bar;
        // The finish is declared by hand in place of a physical crossing, since she stands at the
        // altar's path and not necessarily at the finish line.
        Level.isLevelComplete = true;
        Level.OnFinishLine();
    }

    [Theory]
    [InlineData(0.5f, 2, false)]
    [InlineData(0.51f, 2, true)]
    [InlineData(0.2f, 1, true)]
    [InlineData(0f, 1, true)]
    [InlineData(0.5f, 7, false)]
    [InlineData(0.9f, 7, true)]
    public void Decision_BarAndVisibleLevel_KissOrKick(float bar, int visibleLevel, bool kiss)
    {
        // The comparison is strict: on levels 2 and 7 a bar of exactly 0.5 gives the kick and 0.51
        // the kiss. On visible level 1 even an empty bar gives the kiss.
        Assert.Equal(kiss, KissEnding.Kisses(bar, visibleLevel));
    }

    [Fact]
    public void Kiss_BarAboveHalf_WalksToTheGroomKissesAndCompletesFiveSecondsLater()
    {
        // Level 2 makes the bar matter; on visible level 1 she would be kissed whatever its fill.
        GameData.VisibleLevelId = 2;
        LoadLevel(2);
        Assert.True(Ending.Groom.Exists());
        FinishNearTheAltar(0.51f);
        Assert.False(Level.playerBar.gameObject.activeSelf);
        // The bar is read once, when the ending starts.
        Level.playerBar.FillImg.fillAmount = 0.1f;

        // Kissed has three states: null until the outcome is played, then true or false. Waiting
        // for a value therefore waits for the end of her walk.
        Assert.True(RunUntil(() => Ending.Kissed is not null, 20f));
        Assert.True(Ending.Kissed);
        var end = Ending.path!.points[^1].position;
        Assert.True(Vector3.Distance(end, Player.transform.position) < 0.05f, $"she stopped at {Player.transform.position}");
        Assert.True(Ending.rotationalCamera!.activeSelf);
        Assert.True(Ending.particles!.activeSelf);
        Assert.False(Ending.kickCamera!.activeSelf);
        Host.Step(10);
        Assert.Equal("kiss", State(Ending.Groom));
        Assert.Equal("kiss", State(Player.Motheranim!));

        // LevelNo is still 1 after the ten steps; those steps and the next 4.9 s together pass the
        // five-second mark.
        Assert.Equal(1, GameData.LevelNo);
        Host.Advance(4.9f);
        Assert.Equal(2, GameData.LevelNo);
        Assert.False(Level.LvlFailscreenOnEnd.activeSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Kick_BarAtHalfOnALaterLevel_GroomKicksAndTheLevelFailsFiveSecondsLater()
    {
        GameData.VisibleLevelId = 2;
        LoadLevel(2);
        FinishNearTheAltar(0.5f);

        Assert.True(RunUntil(() => Ending.Kissed is not null, 20f));
        Assert.False(Ending.Kissed);
        Host.Step(10);
        Assert.Equal("kick", State(Ending.Groom!));
        // She doubles up 0.4 s after the kick (plus the blend into it).
        Host.Advance(0.4f);
        Assert.Equal("groinHit", State(Player.Motheranim!));
        Assert.False(Ending.rotationalCamera!.activeSelf);
        Assert.True(Ending.kickCamera!.activeSelf);

        // Ten steps, 0.4 s and 4.3 s stay just under five seconds, so the fail screen must still
        // be hidden; the next 0.2 s goes past it.
        Host.Advance(4.3f);
        Assert.False(Level.LvlFailscreenOnEnd.activeSelf);
        Host.Advance(0.2f);
        Assert.True(Level.LvlFailscreenOnEnd.activeSelf);
        Assert.Equal(1, GameData.LevelNo);
    }

    [Fact]
    public void WalkPoints_Path_RunFromTheFirstPointToTheLastWithoutTurningBack()
    {
        LoadLevel(1);
        var path = Ending.path!;
        var points = KissEnding.WalkPoints(path);
        Assert.Equal(path.points[0].position, points[0]);
        Assert.Equal(path.points[^1].position, points[^1]);
        // Each point may equal the one before it or fall short by 0.0001, which absorbs rounding
        // in the computed points.
        for (var i = 1; i < points.Length; i++)
            Assert.True(points[i].Z >= points[i - 1].Z - 1e-4f, $"point {i} goes back");
    }
}
