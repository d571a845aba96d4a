/*
 * Writes small track files and checks which gates and item rows the validator accepts as real
 * choices. The file name matters: its prefix, such as `bride` or `career`, decides by which
 * scene's rules the placements are judged. `Gate`, `Item` and `Row` produce JSON fragments, and
 * `Validate` joins them into a file, runs the validator inside a `GameHost` and returns the
 * problems. The label tests check instead whether a word fits on the gate, and what an unreadable
 * font leads to.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Hosting;
using Lifelane.Content.Templates;
using Lifelane.Content.Validation;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Validation;

public sealed class ChoiceRulesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lifelane-choices-" + Guid.NewGuid().ToString("N"));

    public ChoiceRulesTests()
    {
        Debug.EchoToStandardError = false;
        Directory.CreateDirectory(_dir);
    }

    /// <summary>
    /// Added to each file by `Validate`, so that a missing finish line is not reported beside the
    /// fault under test.
    /// </summary>
    private const string Finish = "{\"template\": \"FinishLine\", \"at\": [0, 0, 100]}";

    private static string Gate(string left, string right, float z = 12f) =>
        $"{{\"template\": \"GatePair\", \"at\": [0, 0, {z}], \"fields\": {{\"leftGatePickable\": \"{left}\", \"RightGatePickable\": \"{right}\"}}}}";

    private static string Item(string kind, float x, float z) => $"{{\"template\": \"Item-{kind}\", \"at\": [{x}, 0, {z}]}}";

    /// <summary>
    /// Two placements in one string, at the same Z and at X -1 and 1, which is what puts them side
    /// by side. `Validate` only joins with commas, so this fits in like a single one.
    /// </summary>
    private static string Row(string left, string right, float z) => Item(left, -1f, z) + ", " + Item(right, 1f, z);

    private List<ContentProblem> Validate(string file, params string[] placements)
    {
        var path = Path.Combine(_dir, file);
        File.WriteAllText(path, "{ \"placements\": [ " + string.Join(", ", [.. placements, Finish]) + " ] }");
        var problems = new List<ContentProblem>();
        using (new GameHost())
            ContentValidator.ValidateTracks([path], problems);
        return problems;
    }

    /// <summary>
    /// Each row holds the file name, the placements and a part of the expected reason. In the last
    /// one every pair is a fair choice of good against bad; the fault is that the player could stay
    /// on the left throughout.
    /// </summary>
    public static TheoryData<string, string[], string> Faults => new()
    {
        // A baby's bottle and rum are a mother's choice, not a bride's.
        { "bride-01.json", [Gate("Milk", "Rum")], "Milk is not a choice of the BrideMakeOver scene" },
        { "bride-01.json", [Gate("Salad", "Yoga")], "Salad and Yoga are both Good" },
        // At a wedding dancing is good, so against yoga it is no choice there; elsewhere it is not offered.
        { "wedding-02.json", [Gate("Dance", "Yoga")], "Dance and Yoga are both Good" },
        { "pregnant-01.json", [Gate("Yoga", "Dance")], "Dance is not a choice of the PregnantRun scene" },
        { "breakup-01.json", [Gate("Work", "Party")], "Work and Party are not a choice of the BreakupRun scene" },
        { "bride-03.json", [Item("Pacifer", 1f, 30f)], "Pacifer is not an item of the BrideMakeOver scene" },
        { "babyraise-01.json", [Row("MilkBottle", "Teddybear", 30f)], "MilkBottle and Teddybear side by side are both Good" },
        { "career-02.json", [Row("Book", "Bomb", 20f), Row("Scroll", "Alcohol", 30f), Row("Grape", "Knife", 40f), Row("Carrot", "Controller", 50f)],
            "the good item stands on the left in all 4 rows" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ValidateTracks_AChoiceThatMakesNoSenseForTheScene_IsReported(string file, string[] placements, string reason)
    {
        // One fault gives one problem, even where both sides are wrong, as with `Work` and `Party`
        // in the breakup scene.
        var problem = Assert.Single(Validate(file, placements));
        Assert.Equal(file, problem.Source);
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void ValidateTracks_SensibleChoicesWithTheGoodSideMixed_AreSound()
    {
        // The same four pairs as in the faulty career track, but with `Scroll` moved to the right:
        // three good items on the left and one on the right are enough. `Work` against `Party` is
        // a choice here, though not in the breakup scene, and the lone `Grape` has no partner to
        // be compared with.
        var problems = Validate("career-02.json",
            Gate("Work", "Party"), Gate("TV", "Book", 60f),
            Row("Book", "Bomb", 20f), Row("Alcohol", "Scroll", 30f), Row("Grape", "Knife", 40f), Row("Carrot", "Controller", 50f),
            Item("Grape", 0f, 70f));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("BREEZE", true)]
    [InlineData("BURGER", true)]
    [InlineData("TV", true)]
    [InlineData("CHAMPAGNE", false)]
    [InlineData("HOMEWORK", false)]
    public void LabelProblem_AWordWiderThanTheRoomBesideTheArrow_DoesNotFit(string text, bool fits)
    {
        // Kept alive for the whole test, because the gate comes from the templates available under
        // the host.
        using var host = new GameHost();
        var gate = TemplateLibrary.Get(Choices.Gate)!.GetComponent<Gate>()!;
        var font = FontMetrics.Load(FontMetrics.BoldPath);
        var problem = ChoiceRules.LabelProblem(gate, font, text);
        // Null means that the label fits.
        Assert.Equal(fits, problem is null);
        if (!fits)
            Assert.Contains("the gate has room for", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ValidateGateLabels_AFileThatIsNoFont_IsAProblemNotACrash()
    {
        var path = Path.Combine(_dir, "broken.ttf");
        // Eight bytes cannot hold a whole font, so loading has to fail; the validator must turn
        // that into a problem named after the file.
        File.WriteAllBytes(path, [0, 1, 0, 0, 0, 1, 0, 0]);
        var problems = new List<ContentProblem>();
        using (new GameHost())
            ContentValidator.ValidateGateLabels(path, problems);
        var problem = Assert.Single(problems);
        Assert.Equal("broken.ttf", problem.Source);
    }

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so an `IOException` leaves the
        // folder behind. Other exceptions still come through.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
