/*
 * Checks that ThreadDispatcher holds queued actions until the next frame, then runs them once, in
 * order, on the main thread. An action that throws doesn't stop those behind it, and the UseLogs
 * preference decides whether its exception reaches Recorded.Errors.
 */
namespace Lifelane.Game.Tests.Monetization;

public sealed class ThreadDispatcherTests : GameFixture
{
    public ThreadDispatcherTests() => ThreadDispatcher.Initialize();

    [Fact]
    public void Enqueue_FromOtherThreads_RunsInOrderOnTheMainThreadAfterUpdate()
    {
        var main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Order, int Thread, int Frame)>();
        var workers = new List<Thread>();
        for (var i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: all three would share i and read 3 by the time Step
            // runs them.
            var order = i;
            var worker = new Thread(() => ThreadDispatcher.Enqueue(() => ran.Add((order, Environment.CurrentManagedThreadId, Time.frameCount))));
            worker.Start();
            // Joining each worker before starting the next fixes the queue order as 0, 1, 2.
            worker.Join();
            workers.Add(worker);
        }
        Assert.Empty(ran);
        Step();
        Assert.Equal([(0, main, Time.frameCount), (1, main, Time.frameCount), (2, main, Time.frameCount)], ran);
        // A second frame shows that the queue was emptied and nothing runs twice.
        Step();
        Assert.Equal(3, ran.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enqueue_ActionThatThrows_IsGuardedAndTheRestStillRun(bool useLogs)
    {
        PlayerPrefs.SetInt("UseLogs", useLogs ? 1 : 0);
        var after = false;
        ThreadDispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        ThreadDispatcher.Enqueue(() => after = true);
        Step();
        Assert.True(after);
        if (useLogs)
        {
            Assert.Empty(Recorded.Errors);
        }
        else
        {
            var (tag, exception) = Assert.Single(Recorded.Errors);
            Assert.Equal("Dispatcher", tag);
            Assert.Equal("boom", exception.Message);
        }
    }
}
