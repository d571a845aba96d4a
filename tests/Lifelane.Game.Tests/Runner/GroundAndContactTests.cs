/*
 * Lays three stretches of ground, low, one unit higher and low again, and lets the frame loop find
 * the contacts instead of reporting them by hand. StartRun comes first in each test, because it
 * loads the level, sets the mask for the ground search, lays the blocks and presses to begin the
 * run. A test then either places the runner over a chosen stretch or lets it run into a trigger
 * volume.
 */
using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Tests.Runner;

/// <summary>The runner against real colliders: the ground ray and trigger volumes on the track.</summary>
public sealed class GroundAndContactTests : GameFixture
{
    private const int GroundLayer = 8;

    /// <summary>
    /// The box is one unit thick and centred half a unit below topY, so topY is the surface walked
    /// on. A block from z 10 to 20 gets centre 15 and length 10.
    /// </summary>
    private static void Block(float topY, float fromZ, float toZ)
    {
        var go = new GameObject("Ground") { layer = GroundLayer };
        go.transform.position = new Vector3(0f, topY - 0.5f, (fromZ + toZ) / 2f);
        go.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, toZ - fromZ);
    }

    private void StartRun()
    {
        LoadLevel(1);
        // The field is a bit mask, not a layer index: layer 8 becomes 1 << 8 = 256.
        Player.ToHitGround = 1 << GroundLayer;
        Block(0f, -5f, 10f);
        Block(1f, 10f, 20f);
        Block(0f, 20f, 60f);
        Press();
        Step();
    }

    [Fact]
    public void Ground_Climb_IsReachedWithinAFewFramesAndADescentEasesIn()
    {
        StartRun();
        Player.transform.position = new Vector3(0f, 0f, 12f);
        Step(6);
        Assert.InRange(Player.desireHight, 0.95f, 1f);
        Assert.Equal(Player.desireHight, Player.transform.position.Y, 4);

        Player.transform.position = new Vector3(0f, 1f, 25f);
        Step(6);
        // Six frames are 0.1 s. The climb covers at least 95% of its unit in that time, the
        // descent only 20 to 40%, so the two directions must keep different rates.
        Assert.InRange(Player.desireHight, 0.6f, 0.8f);
        Advance(2f);
        Assert.InRange(Player.desireHight, 0f, 0.01f);
    }

    [Fact]
    public void Ground_ADropOfMoreThanHalfAMetre_FiresFallingOnce()
    {
        StartRun();
        Player.transform.position = new Vector3(0f, 0f, 12f);
        Step(10);
        Player.transform.position = new Vector3(0f, 1f, 25f);
        Advance(1f);
        Assert.Single(Player.Motheranim!.Triggers(), t => t == AnimatorHistory.Id("Falling"));
        Assert.False(Player.canFall);
    }

    [Fact]
    public void Ground_NoneBelow_KeepsTheLastHeight()
    {
        StartRun();
        Player.transform.position = new Vector3(0f, 0f, 12f);
        Step(20);
        // The last block ends at z 60, so nothing lies below the runner here.
        Player.transform.position = new Vector3(0f, 1f, 200f);
        Step(10);
        Assert.InRange(Player.desireHight, 0.99f, 1f);
    }

    [Fact]
    public void Run_IntoTheFinishLine_EndsTheLevelThroughTheTriggerVolume()
    {
        StartRun();
        var line = TriggerAcross<FinishLine>(8f, 1f);
        var box = line.GetComponent<BoxCollider>()!;
        line.collider = box;

        // At 5 units a second the runner's front is near z 5.3 after one second, short of the
        // volume that begins at 7.5; the next second carries it in.
        Advance(1f);
        Assert.False(Level.isLevelComplete);
        Advance(1f);
        Assert.True(Level.isLevelComplete);
        Assert.True(Player.TempStop);
        Assert.Equal(1, Ending.Started);
        Assert.False(box.enabled);
    }

    [Fact]
    public void Run_ThroughANarrowZone_NarrowsWhileInsideOnly()
    {
        StartRun();
        TriggerAcross<ChangeRampWidth>(6f, 2f);

        // The zone spans z 5 to 7. The runner is near 6 after 1.2 s and near 10 after the further
        // 0.8 s, well past the end.
        Advance(1.2f);
        Assert.Equal((0.5f, 2f), (Player.minWidth, Player.maxWidth));
        Assert.True(Player.transform.position.X >= 0.5f);
        Advance(0.8f);
        Assert.Equal((-2f, 2f), (Player.minWidth, Player.maxWidth));
    }
}
