/*
 * Checks the rating object, which lives across scenes: reloading must not pile up copies, and a
 * submitted rating must be stored, reported and never asked for again. The first test uses the
 * fixture directly. The second drives the same host through an AutomationSession, sending JSON
 * commands and reading the JSON answers.
 */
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

        // Objects are counted by name as well as by component, inactive ones included, so a
        // leftover copy is found even if it is hidden or has lost its FakeRating.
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

    [Fact]
    public void RatingPanel_FourStarsOnLevelTwo_AreStoredReportedSentToTheStoreAndThePanelNeverReturns()
    {
        var session = new Lifelane.Content.Hosting.AutomationSession(Host);
        string Run(string command)
        {
            var answer = session.Handle(command);
            Assert.Contains("\"ok\":true", answer, StringComparison.Ordinal);
            return answer;
        }
        // The session's load command is given just a scene, so the counters that go with it are
        // written first. The panel needs visible level 2 to open.
        Run("{\"op\":\"setpref\",\"key\":\"LevelNo\",\"int\":1}");
        Run("{\"op\":\"setpref\",\"key\":\"VisibleLevelId\",\"int\":2}");
        Run("{\"op\":\"load\",\"scene\":2}");
        Run("{\"op\":\"advance\",\"seconds\":1}");
        Assert.Contains("RatingPanel", StateReader.Screens());
        // The store review was prepared when the first scene started.
        Assert.Equal(["prepare"], Host.Reviews.Calls);

        Run("{\"op\":\"click\",\"name\":\"StarButton4\"}");
        // The fourth button lights the stars up to its own, so four are active and not one.
        Assert.Equal(4, FakeRating.instance!.stars.Count(s => s!.activeSelf));
        Run("{\"op\":\"click\",\"name\":\"SubmitButton\"}");
        Run("{\"op\":\"step\",\"frames\":3}");
        Assert.DoesNotContain("RatingPanel", StateReader.Screens());
        var prefs = Run("{\"op\":\"prefs\"}");
        Assert.Contains("\"IsRated\":1", prefs, StringComparison.Ordinal);
        Assert.Contains("\"Rating\":4", prefs, StringComparison.Ordinal);
        // The event's data is itself JSON inside a JSON answer, which is why its quotes arrive
        // with backslashes.
        Assert.Contains("{\\\"Rate\\\":\\\"4\\\"}", Run("{\"op\":\"events\"}"), StringComparison.Ordinal);
        Assert.Equal(["prepare", "launch"], Host.Reviews.Calls);

        Run("{\"op\":\"load\",\"scene\":2}");
        Run("{\"op\":\"advance\",\"seconds\":1}");
        // The visible level is still 2, so the panel stays away because of the stored rating and
        // not because the level moved on.
        Assert.Equal(2, GameData.VisibleLevelId);
        Assert.DoesNotContain("RatingPanel", StateReader.Screens());
    }
}
