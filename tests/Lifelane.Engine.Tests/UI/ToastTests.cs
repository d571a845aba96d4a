/*
 * Checks that queued toasts show one after another and that their seconds keep running with
 * Time.timeScale at 0.
 */
using Lifelane.Engine.UI;

namespace Lifelane.Engine.Tests.UI;

public class ToastTests : EngineFixture
{
    [Fact]
    public void Toasts_ShowOneAtATimeForTheirSecondsOfUnscaledTime()
    {
        Time.timeScale = 0f;
        Toast.Show("Saved", 1f);
        Toast.Show("No internet");

        Assert.Equal("Saved", Toast.current?.message);
        Assert.Equal(1, Toast.pendingCount);
        Advance(0.9f);
        Assert.Equal("Saved", Toast.current?.message);
        // The total is now 1.1 seconds, past the first toast's one second, so the queued one takes
        // its place.
        Advance(0.2f);
        Assert.Equal("No internet", Toast.current?.message);
        Advance(2f);
        Assert.Null(Toast.current);
        Assert.Equal(["Saved", "No internet"], Toast.history);
    }
}
