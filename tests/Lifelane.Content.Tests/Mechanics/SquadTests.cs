/*
 * Checks how the bar decides the number of bridesmaids behind the bride and how far the camera
 * draws back. Tests feed Squad.Update_Crowd a bar value times ten, or move the bar itself, then
 * let time pass and read Following and CameraStep. A recount takes effect once the run has
 * started, so TapToStart comes first except where that rule is under test. The second class builds
 * a host of its own with little memory, where the pool stays empty.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class SquadTests : HostFixture
{
    private static SquadController Squad => Level.squadController!;

    /// <summary>
    /// Needs both conditions: a follower left behind stays active but loses its parent, so being
    /// active alone would still count it.
    /// </summary>
    private static int Following => Squad.Pool.Count(s => s.gameObject.activeSelf && s.transform.parent == Squad.transform);

    /// <summary>
    /// How far the camera sits behind its base depth of init plus Offset. A base of -6 with the
    /// camera at -7.5 gives a step of 1.5.
    /// </summary>
    private static float CameraStep => Squad.HA!.init.Z + Squad.HA.Offset.Z - Squad.HA.cam!.offset.Z;

    /// <summary>
    /// The rows sit on and just under the limits, which belong to the higher step: 0.49 gives one
    /// follower, 0.5 gives two. The camera has finer steps than the squad: from 0.2 to 0.35 the
    /// follower count stays at one while the step grows from 0.5 to 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0, 0f)]
    [InlineData(0.2f, 1, 0.5f)]
    [InlineData(0.35f, 1, 0.75f)]
    [InlineData(0.49f, 1, 1f)]
    [InlineData(0.5f, 2, 1.25f)]
    [InlineData(0.65f, 3, 1.5f)]
    [InlineData(0.79f, 3, 1.5f)]
    [InlineData(0.8f, 5, 1.75f)]
    [InlineData(0.99f, 5, 1.75f)]
    [InlineData(1f, 5, 2f)]
    public void Recount_BarValue_SetsFollowersAndCameraStep(float bar, int followers, float step)
    {
        LoadLevel(1);
        TapToStart();
        Assert.Equal(5, Squad.Pool.Count);
        Assert.Equal(0, Following);

        Squad.Update_Crowd(bar * 10f);
        Host.Advance(1.1f);

        Assert.Equal(followers, Following);
        Assert.Equal(step, CameraStep, 3);
    }

    [Fact]
    public void Recount_Dropping_LeavesTheExtraFollowersStandingBehind()
    {
        LoadLevel(1);
        // The run passes the first gate pair within these seconds; its bar move would recount the squad.
        foreach (var pair in Object.FindObjectsOfType<GatesHandler>())
            pair.gameObject.SetActive(false);
        TapToStart();
        Squad.Update_Crowd(8f);
        Host.Advance(2.1f);
        Assert.Equal(5, Following);
        // The last of the pool, so it is among those dropped when the count falls from five to
        // one.
        var left = Squad.Pool[4];
        var at = left.transform.position;

        // A bar of 0.3 keeps one follower. The others are detached and stand still, while the
        // bride gains more than 4 m in the next second.
        Squad.Update_Crowd(3f);
        Host.Advance(1f);

        Assert.Equal(1, Following);
        Assert.True(left.gameObject.activeSelf);
        Assert.Null(left.transform.parent);
        Assert.Equal(at.Z, left.transform.position.Z, 3);
        Assert.True(Player.transform.position.Z > at.Z + 4f);
    }

    /// <summary>
    /// The same value gives five followers once the run is on; without the tap it must give none.
    /// </summary>
    [Fact]
    public void Recount_BeforeTheRunStarts_ChangesNothing()
    {
        LoadLevel(1);
        Squad.Update_Crowd(10f);
        Host.Advance(1.1f);
        Assert.Equal(0, Following);
    }

    [Fact]
    public void BarMove_Completed_RecountsFromTheNewBar()
    {
        LoadLevel(1);
        TapToStart();
        // Takes a change, not a target. The recount waits for the bar to finish moving, which
        // happens between the two checks at 0.2 s and 0.4 s.
        Level.playerBar.Updatebar(0.3f);
        Host.Advance(0.2f);
        Assert.Equal(0, Following);
        Host.Advance(0.2f);
        // 0.5 + 0.3 = 0.8: five bridesmaids.
        Assert.Equal(5, Following);
        // Later bar moves (the first gate) recount again and restart the walk in, so allow for that.
        Host.Advance(2f);
        Assert.All(Squad.Pool, s => Assert.InRange(s.transform.localPosition.Z - s.MoveLocalPosition.Z, -0.3f, 0.3f));
        // The group keeps up with the bride.
        Assert.Equal(Player.transform.position.Z, Squad.transform.position.Z, 1);
    }

    // The bride drifted to either edge of the track and back to the middle, the whole squad walking with her.
    [Theory]
    [InlineData(-900f)]
    [InlineData(0f)]
    [InlineData(900f)]
    public void FullSquad_AnywhereOnTheTrack_NoBridesmaidStandsBetweenTheCameraAndTheBride(float drag)
    {
        LoadLevel(1);
        TapToStart();
        Squad.Update_Crowd(10f);
        Host.Advance(2.2f);
        if (drag != 0f)
            Host.Drag(drag, 0.6f);
        var camera = Level.MainCamera!.transform;
        var blocked = new List<string>();
        for (var frame = 0; frame < 90; frame++)
        {
            Host.Step();
            var bride = Player.transform.position;
            foreach (var maid in Squad.Pool.Where(m => m.gameObject.activeInHierarchy))
            {
                var at = maid.body!.position;
                // Hidden gives null when the view is clear, and otherwise a height at which the
                // bride is covered; the pattern matches just the second case.
                if (SquadSightLine.Hidden(camera.position, bride, at) is { } height)
                    blocked.Add($"frame {frame}: {maid.name} at ({at.X:F2}, {at.Z - bride.Z:F2} behind) hides the bride at {height} m (bride x {bride.X:F2})");
            }
        }
        Assert.True(blocked.Count == 0, string.Join('\n', blocked.Take(8)));
    }
}

/// <summary>
/// Stands apart from HostFixture because the device's memory has to be given when the host is
/// built; it therefore creates and disposes its own.
/// </summary>
public sealed class SquadOnAWeakDeviceTests : IDisposable
{
    private readonly GameHost _host;

    public SquadOnAWeakDeviceTests()
    {
        Debug.EchoToStandardError = false;
        _host = new GameHost(new GameHostOptions { Device = new Lifelane.Engine.Platform.DeviceProfile { SystemMemoryMb = 2048 } });
    }

    [Fact]
    public void SetUp_TwoGigabytes_MakesNoFollowersAndRecountsShowNobody()
    {
        GameData.ShowTutorialVideo = 1;
        GameData.LevelNo = 0;
        _host.Load(1);
        _host.Step(2);
        // Starts the run. Without it a recount changes nothing even with a full pool, and the test
        // would prove nothing.
        _host.Tap(270f, 700f);
        var squad = GameManager.Instance!.squadController!;

        squad.Update_Crowd(10f);
        _host.Advance(2.1f);

        Assert.Empty(squad.Pool);
        // Searches the scene as well, so followers made outside the pool would also be noticed.
        Assert.Empty(Object.FindObjectsOfType<Squad>());
    }

    public void Dispose() => _host.Dispose();
}
