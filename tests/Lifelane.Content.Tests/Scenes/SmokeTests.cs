/*
 * Plays scene 1 with a single tap and no steering, and expects the finish within 60 seconds
 * without a logged error.
 */
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Scenes;

public sealed class SmokeTests : HostFixture
{
    [Fact]
    public void Scene1_Played_ReachesFinish()
    {
        LoadLevel(1);
        TapToStart();
        var done = RunUntil(() => Level.isLevelComplete, 60f);
        Assert.Empty(Errors);
        Assert.True(done, $"z {Player.transform.position} stop {Player.TempStop} speed {Player.ForwordSpeed}");
    }
}
