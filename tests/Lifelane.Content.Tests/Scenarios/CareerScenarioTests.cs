/*
 * Runs scene 5 under the good or the bad policy and checks the gates, the clothes, the ending and
 * the events that follow. LoadTrack fixes the track and the career on the left gate before play
 * starts; RunUntil then lets the game run until a condition holds or its time limit passes.
 * Results are read both from the game objects and as JSON through the automation session. The last
 * test plays nothing and only sets the gates up again under different seeds.
 */
using System.Text.Json;
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>The built-in player plays the career scene through to each career's ending, as automation sees it.</summary>
public sealed class CareerScenarioTests : HostFixture
{
    private const int CareerScene = 5;
    private const float LevelTimeout = 90f;

    private readonly AutomationSession _session;

    public CareerScenarioTests() => _session = new AutomationSession(Host);

    /// <summary>
    /// Each call asks the session anew, and Clone frees the element from its document, so a kept
    /// result such as atLine still shows the finish line after the game has run on.
    /// </summary>
    private JsonElement State() => JsonDocument.Parse(_session.Handle("{\"op\":\"state\"}")).RootElement.Clone();

    // Loads the given track of the career scene; the built-in player takes the left gate, so the wanted career is
    // put there (the coin toss's side is the seed's business, see below).
    private CarrerGateHandler LoadTrack(int track, CareerType career)
    {
        // LevelNo counts from zero, so scene 5 is level 4. Both values have to be in place before
        // LoadLevel, which picks the track by them.
        GameData.LevelNo = CareerScene - 1;
        GameData.SubLevelNo = track;
        LoadLevel(CareerScene);
        var pair = Object.FindObjectOfType<CarrerGateHandler>()!;
        if (pair.leftGate!.career != career)
            pair.SwitchSide();
        // One switch only helps if the pair holds the wanted career on its other side; a track
        // that does not offer it stops the test here.
        Assert.Equal(career, pair.leftGate.career);
        return pair;
    }

    [Theory]
    [InlineData(0, CareerType.Football, "SoccerEnding")]
    [InlineData(0, CareerType.Astranout, "AstranoutEnding")]
    [InlineData(1, CareerType.Police, "PoliceEnding")]
    [InlineData(1, CareerType.Teacher, "TeacherEnding")]
    [InlineData(2, CareerType.Astranout, "AstranoutEnding")]
    [InlineData(2, CareerType.Police, "PoliceEnding")]
    public void GoodPlay_EachCareer_DressesHerAndCompletesThroughItsEnding(int track, CareerType career, string ending)
    {
        GameData.VisibleLevelId = 4;
        LoadTrack(track, career);
        // Before a gate is taken the scene reports its general ending; the same property is read
        // again at the finish line, where the chosen career's own ending must have replaced it.
        Assert.Equal("CareerEnding", State().GetProperty("ending").GetString());
        AutoPlayer.Play(AutoplayPolicy.Good);

        Assert.True(RunUntil(() => Level.isLevelComplete, LevelTimeout), "she never reached the finish line");
        var atLine = State();
        Assert.Equal(ending, atLine.GetProperty("ending").GetString());
        var data = Level.careerData!;
        Assert.Equal(career, data.selectedCareer.type);
        // Good play took the career's items: above 0.9 both the hat and the hand item are on.
        Assert.True(atLine.GetProperty("bar").GetDouble() > 0.9, $"bar {atLine.GetProperty("bar")}");
        Assert.True(data.selectedCareer.HeadItem!.activeSelf && data.selectedCareer.HandItem!.activeSelf);
        Assert.All(data.carrer, c => Assert.True(c.type == career || !c.HeadItem!.activeSelf));
        // Every ending walks her figure on from the line (and the rocket takes her up).
        var player = Player;
        // Taken before the ending moves her, so the later check measures the ending's walk alone:
        // 4 further along Z, or a height above 10 for the rocket.
        var z = player.transform.position.Z;

        Assert.True(RunUntil(() => Reported("_Complet"), 15f), $"the {ending} never completed");
        var moved = player.transform.position;
        Assert.True(moved.Z > z + 4f || moved.Y > 10f, $"she stayed at {moved}, from z {z}");
        // The level counter follows the completion event, from the 4 set at the start to 5.
        Assert.True(RunUntil(() => GameData.VisibleLevelId == 5, 2f));
        Assert.False(Reported("_FailEnd"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The quotes on both sides make this match a whole JSON string: "_Fail" does not match an
    /// event that holds "_FailEnd".
    /// </summary>
    private bool Reported(string suffix) =>
        Host.Events.Events.Any(e => e.Data.Contains("\"" + suffix + "\"", StringComparison.Ordinal));

    [Fact]
    public void BadPlay_TakesTheOtherCareersItems_AndFailsAtTheEnd()
    {
        LoadTrack(0, CareerType.Football);
        AutoPlayer.Play(AutoplayPolicy.Bad);

        Assert.True(RunUntil(() => Level.LvlFailscreenOnEnd.activeSelf, LevelTimeout));

        Assert.Equal("SoccerEnding", State().GetProperty("ending").GetString());
        Assert.True(Level.playerBar.Fill < 0.2f);
        Assert.False(Level.careerData!.selectedCareer.HeadItem!.activeSelf);
        Assert.False(((SoccerEnding)Level._Ending!).DetectTouch);
        Assert.Null(((SoccerEnding)Level._Ending!).Ball!.GetComponent<Lifelane.Engine.Collisions.Rigidbody>());
        // A failed run must not move on to the next level, so LevelNo is still 4.
        Assert.Equal(CareerScene - 1, GameData.LevelNo);
    }

    [Theory]
    [InlineData(10, "w4jd1p")]
    [InlineData(15, "c8ge5x")]
    public void Completion_AtVisibleLevels10And15_SendsTheAttributionToken(int visible, string token)
    {
        GameData.VisibleLevelId = visible;
        LoadTrack(1, CareerType.Teacher);
        AutoPlayer.Play(AutoplayPolicy.Good);

        // Completion raises the counter, so the token belongs to the level just finished: for the
        // first row the wait is for 11 and the token that of 10.
        Assert.True(RunUntil(() => GameData.VisibleLevelId == visible + 1, LevelTimeout));

        Assert.Contains(Host.Events.Events, e => e.Service == "attribution" && e.Name == token);
    }

    [Fact]
    public void Seed_DecidesTheSides_SoEachTrackOffersBothOfItsCareers()
    {
        var seen = new HashSet<CareerType>();
        // Stops as soon as both careers have been on the left, and gives up after eight seeds.
        for (var seed = 1; seed <= 8 && seen.Count < 2; seed++)
        {
            Lifelane.Engine.Maths.Random.InitState(seed);
            var pair = Object.FindObjectOfType<CarrerGateHandler>() ?? LoadPair();
            pair.Spawn_n_Setup();
            Assert.True(pair.TryGetLane(good: true, out var x));
            // The good lane is the left gate's X whichever career stands there, which is why
            // LoadTrack puts the wanted career on that side.
            Assert.Equal(pair.leftGate!.transform.position.X, x);
            seen.Add(pair.leftGate.career);
        }
        // Order sorts by enum value, so the side that came up first does not matter.
        Assert.Equal([CareerType.Football, CareerType.Astranout], seen.Order());
    }

    private CarrerGateHandler LoadPair()
    {
        LoadLevel(CareerScene);
        return Object.FindObjectOfType<CarrerGateHandler>()!;
    }
}
