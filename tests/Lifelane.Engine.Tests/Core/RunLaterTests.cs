/*
 * Checks that RunLater fires its action once, after a delay in game time, and only while its owner
 * stays active. Each test schedules calls on the recorder built in the constructor, moves time
 * with Step or Advance, then looks at a counter, a list or a frame number. The comparison with a
 * coroutine waiting on WaitForSeconds ties both forms of delay to the same frame.
 */
using System.Collections;

namespace Lifelane.Engine.Tests.Core;

public class RunLaterTests : EngineFixture
{
    private readonly Recorder _owner;

    public RunLaterTests() => _owner = new GameObject("owner").AddComponent<Recorder>();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    public void RunLater_Delay_FiresOnTheSameFrameAsAWaitingSequence(float delay)
    {
        var laterFrame = -1;
        var sequenceFrame = -1;
        _owner.StartCoroutine(Wait());
        _owner.RunLater(delay, () => laterFrame = Time.frameCount);

        Advance(delay + 0.5f);

        // Both frame numbers start at -1, so the equality below would also hold if neither had
        // fired. This check rules that out.
        Assert.True(laterFrame > 0);
        Assert.Equal(sequenceFrame, laterFrame);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(delay);
            sequenceFrame = Time.frameCount;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void RunLater_WaitsInGameTime_AndStandsStillWhileTimeIsStopped(float timeScale)
    {
        var calls = 0;
        Time.timeScale = timeScale;
        _owner.RunLater(1f, () => calls++);
        if (timeScale == 0f)
        {
            Advance(5f);
            Assert.Equal(0, calls);
            // Time runs again: the whole second is still to come.
            Time.timeScale = 1f;
            Advance(0.9f);
            Assert.Equal(0, calls);
            Advance(0.2f);
            Assert.Equal(1, calls);
            return;
        }
        // Converts one game second to unscaled time. At scale 0.5 it is 2 seconds, checked at 1.8
        // and 2.1; at scale 2 it is 0.5, checked at 0.45 and 0.525. Scale 0 returned earlier,
        // which also avoids dividing by zero here.
        var realSeconds = 1f / timeScale;
        Advance(realSeconds * 0.9f);
        Assert.Equal(0, calls);
        Advance(realSeconds * 0.15f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void RunLater_OwnerDeactivatedMeanwhile_NeverFires()
    {
        var calls = 0;
        _owner.RunLater(0.5f, () => calls++);
        Step();
        _owner.gameObject.SetActive(false);
        Advance(1f);
        // Reactivating before the second wait shows that the call was dropped, not merely
        // suspended while the owner was inactive.
        _owner.gameObject.SetActive(true);
        Advance(1f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void RunLater_ManyRoundsOfReuse_EachCallFiresOnceAndOnlyItsOwnAction()
    {
        var log = new List<int>();
        var other = new GameObject("other").AddComponent<Recorder>();
        for (var round = 0; round < 20; round++)
        {
            // A for loop has a single variable shared by its closures. The per-round copy makes a
            // late or repeated call report the round it belongs to.
            var n = round;
            _owner.RunLater(0.1f, () => log.Add(n));
            // Stopped ones go back to the pool too, and must not fire once reused.
            other.RunLater(0.1f, () => log.Add(-1 - n));
            other.gameObject.SetActive(false);
            Advance(0.2f);
            other.gameObject.SetActive(true);
        }

        // Calls on the stopped owner would log negative numbers, -1 for round 0 down to -20 for
        // round 19. An exact match with 0 to 19 therefore excludes them as well as duplicates and
        // gaps.
        Assert.Equal(Enumerable.Range(0, 20), log);
        Assert.Equal(0, EngineLoop.Current!.RunningCoroutines);
    }

    [Fact]
    public void RunLater_OnAnInactiveOwner_IsIgnored()
    {
        var calls = 0;
        _owner.gameObject.SetActive(false);

        // Even with no delay the call is discarded at once, so activating the owner right
        // afterwards does not bring it back.
        _owner.RunLater(0f, () => calls++);
        _owner.gameObject.SetActive(true);
        Advance(0.5f);

        Assert.Equal(0, calls);
    }
}
