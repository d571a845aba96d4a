using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Engine.UI;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The schooling scene's mechanics: the book stack she carries on her head (its main book in place), her
/// daughter riding on her hip, the marks panel and the quiz pop-up, and the schooling ending (its school yard comes with
/// each track).
/// </summary>
public static class SchoolingTables
{
    /// <summary>The stack's origin on her head: the lowest book rides here.</summary>
    public static readonly Vector3 StackSpot = new(0f, SchoolingTemplates.StackHeight, 0f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static bool IsSchoolingScene(LevelType type) => type == LevelType.Schooling;

    public static SchoolingEnding Build(GameManager gm)
    {
        gm._schoolingStackController = Stack(gm.Player);
        RideAlong(gm.Player);
        var root = gm.GamePlayScreen.transform.parent!;
        var ending = new GameObject("Ending").AddComponent<SchoolingEnding>();
        MarksPanel(root, ending);
        gm.classActivity = Quiz(root);
        ending.ActivityPanel = gm.classActivity.gameObject;
        return ending;
    }

    private static SchoolingStackController Stack(PlayerMovement player)
    {
        var go = new GameObject("BookStack", player.transform);
        go.transform.localPosition = StackSpot;
        var stack = go.AddComponent<SchoolingStackController>();
        stack.StackOffset = new Vector3(0f, SchoolingTemplates.BookSize.Y * 1.5f, 0f);
        // A quick rise with a little settle, and a heavier fall.
        stack.OnAdditionCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));
        stack.OnSubtractionCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var main = SchoolingTemplates.NewBook("MainBook", go.transform, SchoolingTemplates.CoverOf(0));
        main.IsMain = true;
        main.isInStack = true;
        main.transform.localScale = new Vector3(1.5f);
        stack.MainBook = main;
        return stack;
    }

    // The child the ending sends running to her father and teacher rides on her mother's hip.
    private static void RideAlong(PlayerMovement player)
    {
        var child = Object.Instantiate(TemplateLibrary.Get(Child.GirlTemplate)!, player.transform);
        child.name = "SchoolChild";
        child.transform.localPosition = new Vector3(0.33f, 0.8f, 0.08f);
        var anim = child.GetComponent<Lifelane.Engine.Animation.Animator>()!;
        anim.runtimeAnimatorController = CastControllers.ChildRider;
        player.BabyAnim = anim;
    }

    // The marks card under the coin counter, over the cheering family: three stars over "0% MARKS"; hidden until the ending shows it.
    private static void MarksPanel(Transform root, SchoolingEnding ending)
    {
        var panel = UiKit.Panel("MarksPanel", root);
        var holder = UiKit.Rect("MarksCard", panel.transform, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(760f, 470f));
        var card = UiKit.Card(holder.transform, 470f, 760f);
        UiKit.Header(card, "Report card", Palette.UiBlue, 760f);
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var middle = i == 1;
            UiKit.Icon("StarSlot", card, Icons.Star, Centre, new Vector2((i - 1) * 190f, middle ? 60f : 35f), middle ? 180f : 150f, Palette.UiTrack);
            stars[i] = UiKit.Icon("Star" + (i + 1), card, Icons.Star, Centre, new Vector2((i - 1) * 190f, middle ? 60f : 35f), middle ? 180f : 150f, Palette.UiGold);
            stars[i].gameObject.SetActive(false);
        }
        ending.Star1 = stars[0];
        ending.Star2 = stars[1];
        ending.Star3 = stars[2];
        ending.PercentageText = UiKit.Label("PercentageText", card, "0" + SchoolingEnding.MarksSuffix, 84, new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(700f, 120f), Palette.UiText);
        panel.SetActive(false);
        ending.MarksPanel = panel;
    }

    // The pop quiz: a question over three answers; the desk that opened it hears the score.
    private static ClassActivity Quiz(Transform root)
    {
        var panel = UiKit.Panel("ClassActivity", root, Palette.UiDim);
        var holder = UiKit.Rect("Popup", panel.transform, Centre, Vector2.Zero, new Vector2(880f, 980f));
        var card = UiKit.Card(holder.transform, 980f, 880f);
        UiKit.Header(card, "Pop quiz!", Palette.UiPurple);
        var quiz = panel.AddComponent<ClassActivity>();
        quiz.popUp = holder.transform;
        quiz.QuestionText = UiKit.Label("QuestionText", card, "", 64, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(780f, 220f), Palette.UiText);
        quiz.Buttons = new Transform[3];
        quiz.OptionsText = new Text[3];
        Color[] faces = [Palette.UiBlue, Palette.UiPink, Palette.UiOrange];
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            var button = UiKit.Button("AnswerButton" + i, card, "", new Vector2(0.5f, 1f), new Vector2(0f, -500f - i * 170f), faces[i], () => quiz.Result(index), 640f);
            quiz.Buttons[i] = button.transform;
            quiz.OptionsText[i] = button.transform.Find("Face/Caption")!.GetComponent<Text>()!;
        }
        quiz.Tests = Questions();
        quiz.DeclareResult = new UIEvent<float>();
        panel.SetActive(false);
        return quiz;
    }

    private static Test[] Questions() =>
    [
        Q("7 × 8 = ?", 1, "54", "56", "64"),
        Q("Which planet is red?", 2, "Venus", "Jupiter", "Mars"),
        Q("How many legs has a spider?", 0, "8", "6", "10"),
        Q("Water freezes at...", 1, "10 °C", "0 °C", "-10 °C"),
        Q("Half of 90 is...", 2, "40", "35", "45"),
        Q("Which is a mammal?", 0, "Whale", "Shark", "Trout"),
        Q("The opposite of \"ancient\"?", 1, "Old", "Modern", "Early"),
        Q("12 + 15 = ?", 2, "25", "28", "27"),
    ];

    private static Test Q(string question, int answer, params string[] options) =>
        new() { Question = question, Options = options, AnswerIndex = answer };
}
