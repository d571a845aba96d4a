/*
 * Checks the education level: gates that ask a question from a table and show one answer on each
 * panel. A handler picks its question by index or by a draw, builds the gate and fills both
 * panels, and an answer then moves the bar and sinks the gate. Handler makes such a gate on
 * demand, while Shown and Of turn a panel and a table option into tuples that can be compared. The
 * draw takes account of questions already asked in the level, so the tests count the level's own
 * gates as well.
 */
using Lifelane.Content.Scenes;
using Lifelane.Content.Tests.Support;
using Lifelane.Content.Validation;
using Lifelane.Engine.Audio;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class EducationRunTests : HostFixture
{
    private const int EducationScene = 7;

    private static EducationRunData Data => Level.educationRunData!;

    /// <summary>
    /// Returns a fresh list, so the count taken before an action can be used afterwards to skip the
    /// older sounds.
    /// </summary>
    private static List<AudioPlayRecord> OneShots() => SoundManager.Instance!.OneShotSound!.played.Where(p => p.oneShot).ToList();

    // A question gate of the table placed ahead of her, started.
    private EducationGateHandler Handler(int index, bool random = false)
    {
        var handler = new GameObject("Handler").AddComponent<EducationGateHandler>();
        handler.transform.position = Player.transform.position + new Vector3(0f, 0f, 8f);
        // Index and draw mode must be set before the step, because the step is what starts the
        // handler and picks the question.
        handler._CustomIndex = index;
        handler.GetRandomIndex = random;
        Host.Step();
        return handler;
    }

    /// <summary>
    /// Tuples compare by value, so one equality covers the text, picture, colour and worth of an
    /// answer.
    /// </summary>
    private static (string Text, Sprite? Picture, Color Color, float Value) Shown(EducationGate.EducationGateOption o) =>
        (o.text!.text, o.Icon!.sprite, o.gradient!.color, o.Value);

    private static (string Text, Sprite? Picture, Color Color, float Value) Of(QuestionOptionData o) =>
        (o._titleText, o._image, o._color.ToColor(), o.Value);

    [Fact]
    public void Tracks_EveryLevelMixesQuestionGatesWithGatesAndItems_EachAskingItsQuestion()
    {
        for (var sub = 0; sub < 3; sub++)
        {
            // The level number is one less than the scene, and the sub-level picks which of the
            // three tracks is loaded, so both are set before loading.
            GameData.LevelNo = EducationScene - 1;
            GameData.SubLevelNo = sub;
            LoadLevel(EducationScene);
            var handlers = Object.FindObjectsOfType<EducationGateHandler>();
            Assert.True(handlers.Length >= 2, $"level {sub + 1}: {handlers.Length} question gates");
            Assert.NotEmpty(Object.FindObjectsOfType<GatesHandler>());
            Assert.NotEmpty(Object.FindObjectsOfType<Pickable>());
            foreach (var handler in handlers)
            {
                var gate = handler.Gate!;
                Assert.Same(handler.transform, gate.transform.parent);
                Assert.Equal(handler.Question!._question, gate.QuestionText!.text);
                // Right on one side, wrong on the other; drawn questions are not asked twice in a level.
                Assert.True(gate.First.Value * gate.Second.Value < 0f);
            }
            Assert.Equal(handlers.Length, handlers.Select(h => h.Question).Distinct().Count());
        }
        Assert.True(QuestionTable.Count >= 30);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Answer_AtXExactly0_TakesTheRightPanel_MovesTheBarHidesThatPanelAndSinksTheGateOnce()
    {
        LoadLevel(EducationScene);
        var gate = Handler(3).Gate!;
        var bar = Level.playerBar.Fill;
        var right = gate.Second.Value;

        // Zero goes to the second, right-hand panel. The check on the first panel shows that the
        // other side stays visible.
        gate.Answer(new Vector3(0f, 0f, gate.transform.position.Z));
        Host.Advance(0.35f);

        Assert.False(gate.Second.Panel!.activeSelf);
        Assert.True(gate.First.Panel!.activeSelf);
        Assert.Equal(Mathf.Clamp01(bar + right), Level.playerBar.Fill, 3);
        Assert.False(gate.trigger!.enabled);
        Assert.False(gate.IsOpen);
        // About 1.55 s after the answer the gate has sunk to -5 and switched itself off.
        Host.Advance(1.2f);
        Assert.False(gate.gameObject.activeSelf);
        Assert.Equal(-5f, gate.transform.position.Y, 3);
    }

    [Fact]
    public void Answer_Worth0_CursesLikeAWrongOne_ButTheTieredBarTakesItAsNonNegative()
    {
        LoadLevel(EducationScene);
        var gate = Handler(0).Gate!;
        // Changed after the gate was set up, and the answer at x -1 then takes this first panel.
        // Zero is treated in two ways: the gate plays Curse3 as for a wrong answer, while the bar
        // plays Pick4 and not Pick3.
        gate.First.Value = 0f;
        var before = OneShots().Count;

        gate.Answer(new Vector3(-1f, 0f, 0f));

        var played = OneShots().Skip(before).Select(p => p.clip).ToList();
        Assert.Contains(nameof(SoundType.Curse3), played);
        Assert.Contains(nameof(SoundType.Pick4), played);
        Assert.DoesNotContain(nameof(SoundType.Pick3), played);
    }

    /// <summary>
    /// An expected value of -1 stands for the last question, whatever the length of the table. So
    /// 999 is held to the end, -7 to the start, and 5 is used as it is.
    /// </summary>
    [Theory]
    [InlineData(999, -1)]
    [InlineData(-7, 0)]
    [InlineData(5, 5)]
    public void Index_PastEitherEndOfTheTable_AsksTheLastOrTheFirstQuestion(int index, int expected)
    {
        LoadLevel(EducationScene);
        var handler = Handler(index);
        Assert.Same(Data._questionData[expected < 0 ? Data.DataLength - 1 : expected], handler.Question);
    }

    [Fact]
    public void Draw_AtRandom_GoesThroughEveryQuestionBeforeAskingOneAgain()
    {
        LoadLevel(EducationScene);
        // Starts from the questions the level's own gates have taken, so the loop draws exactly as
        // many as are left. Add returns false on a repeat and fails the test at once.
        var asked = Object.FindObjectsOfType<EducationGateHandler>().Select(h => h.Question).ToHashSet();
        var left = Data.DataLength - asked.Count;
        for (var i = 0; i < left; i++)
            Assert.True(asked.Add(Handler(0, random: true).Question), "a question was drawn twice while others were left");
        Assert.Equal(Data.DataLength, asked.Count);
        // With the whole table used up, a further draw must still give a question.
        Assert.NotNull(Handler(0, random: true).Question);
    }

    [Fact]
    public void Switch_ChangesSidesWithEverythingThatBelongsToEachAnswer_AndThePanelsStayPut()
    {
        LoadLevel(EducationScene);
        var gate = Handler(9).Gate!;
        var question = Data._questionData[9];
        var left = gate.First.Panel!.transform.position;
        // Setup may put either option on the first panel, so the test finds out which one is there
        // and expects the reverse after the switch.
        var firstShows = Shown(gate.First) == Of(question.Option_1);
        Assert.Equal(firstShows ? Of(question.Option_2) : Of(question.Option_1), Shown(gate.Second));

        gate.Switch();

        Assert.Equal(firstShows ? Of(question.Option_2) : Of(question.Option_1), Shown(gate.First));
        Assert.Equal(firstShows ? Of(question.Option_1) : Of(question.Option_2), Shown(gate.Second));
        // The contents change places and the panels do not, so the first panel is still the left
        // one.
        Assert.Equal(left, gate.First.Panel.transform.position);
        Assert.True(gate.First.Panel.transform.position.X < gate.Second.Panel!.transform.position.X);
    }

    [Fact]
    public void Autoplay_GoodPlayTakesTheRightAnswersLane_BadPlayTheWrong_AfterTheSwap()
    {
        LoadLevel(EducationScene);
        var gate = Handler(2).Gate!;
        // The sign of the worth decides which panel is right, because the options may have changed
        // sides.
        var rightPanel = gate.First.Value > 0f ? gate.First : gate.Second;
        var wrongPanel = gate.First.Value > 0f ? gate.Second : gate.First;

        Assert.True(gate.TryGetLane(true, out var good));
        Assert.True(gate.TryGetLane(false, out var bad));
        Assert.Equal(rightPanel.Panel!.transform.position.X, good, 4);
        Assert.Equal(wrongPanel.Panel!.transform.position.X, bad, 4);
    }

    [Fact]
    public void Table_Empty_LeavesTheGatesOutWithOneLogLine_AndTheValidatorRejectsIt()
    {
        LoadLevel(EducationScene);
        // Emptied after loading, so the level's own gates already have their questions and the two
        // handlers below are the ones that find nothing.
        Data._questionData = [];

        var first = Handler(0);
        var second = Handler(3, random: true);

        Assert.Null(first.Gate);
        Assert.Null(second.Gate);
        // Two handlers fail on the empty table, but the message may be logged just once.
        Assert.Single(Errors, e => e.Contains("question table is empty", StringComparison.Ordinal));
        var problems = new List<ContentProblem>();
        ContentValidator.ValidateQuestions(Data, "scene 7", problems);
        Assert.Contains(problems, p => p.Reason.Contains("question table is empty", StringComparison.Ordinal));

        problems.Clear();
        // A blank question must be reported under its position in the table, counted from zero.
        Data._questionData = [new QuestionData()];
        ContentValidator.ValidateQuestions(Data, "scene 7", problems);
        Assert.Contains(problems, p => p.Place == "question 0");
    }
}
