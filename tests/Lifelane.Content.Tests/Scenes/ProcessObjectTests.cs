using Lifelane.Content.Tests.Support;
using Lifelane.Game.Monetization;

namespace Lifelane.Content.Tests.Scenes;

public sealed class ProcessObjectTests : HostFixture
{
    [Fact]
    public void FakeRating_LevelSceneLoadedThreeTimes_OneRatingObjectAlive()
    {
        FakeRating? first = null;
        for (var i = 0; i < 3; i++)
        {
            LoadLevel(1);
            first ??= FakeRating.instance;
        }

        var objects = 0;
        foreach (var t in Object.FindObjectsOfType<Transform>(includeInactive: true))
        {
            if (t.gameObject.name == "FakeRating")
                objects++;
        }
        Assert.Equal(1, objects);
        Assert.Single(Object.FindObjectsOfType<FakeRating>(includeInactive: true));
        Assert.Same(first, FakeRating.instance);
        Assert.True(FakeRating.instance.Exists());
    }
}
