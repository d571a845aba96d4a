using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.UI;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The stairs scenes' ending (baby raise, snatch run, baby make-over, education run): the child on the
/// character, the stairs ending itself, the prompt on the ending screen that opens the spin, and the action
/// panel of the bed scene. The staircase comes with each track ("StairsEndingSet").
/// </summary>
public static class StairsTables
{
    /// <summary>How long the ending screen shows its stars before the spin opens by itself.</summary>
    public const float SpinPromptDelay = 1.6f;

    public static bool IsStairsScene(LevelType type) =>
        type is LevelType.BabyRaise or LevelType.SnatchRun or LevelType.BabyMakeOver or LevelType.EducationRun;

    /// <summary>
    /// The scenes that end on the stairs now: their tracks carry the set. A stairs scene joins by adding its type
    /// here once its tracks place "StairsEndingSet".
    /// </summary>
    public static bool Ends(LevelType type) =>
        type is LevelType.BabyRaise or LevelType.SnatchRun or LevelType.BabyMakeOver or LevelType.EducationRun;

    /// <summary>
    /// The ending of a stairs scene. A scene that puts its own child on the character does so before calling
    /// this; otherwise the baby runs beside her, shown (the baby raise hides it until it is born).
    /// </summary>
    public static StairsEnding Build(GameManager gm)
    {
        var player = gm.Player;
        CarriedChild.AttachBaby(player, shown: gm.levelType != LevelType.BabyRaise);
        CarriedChild.AttachEvolution(player);
        var ending = new GameObject("Ending").AddComponent<StairsEnding>();
        var root = gm.Menu.transform.parent!;
        if (gm.EndingScreen.Exists())
            SpinPrompt(gm.EndingScreen.transform, ending);
        gm.ActionPanel = ActionPanel(root, ending);
        return ending;
    }

    // The ending shows its child 1 at the top of the stairs: this prompt, which opens the spin by itself.
    private static void SpinPrompt(Transform screen, StairsEnding ending)
    {
        var prompt = UiKit.ShadowLabel("SpinPrompt", screen, "Spin for your future!", 64, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(1000f, 110f), Palette.UiGold);
        var holder = prompt.transform.parent!;
        holder.SetSiblingIndex(1);
        var call = holder.gameObject.AddComponent<CallWhenShown>();
        call.delay = SpinPromptDelay;
        call.onShown.AddListener(ending.EnableSpin);
        holder.gameObject.SetActive(false);
    }

    // Four choices over the bottom of the screen; the first press takes the panel away.
    private static GameObject ActionPanel(Transform root, StairsEnding ending)
    {
        var panel = UiKit.Panel("ActionPanel", root);
        var p = panel.transform;
        UiKit.ShadowLabel("Question", p, "What will you do?", 70, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(1000f, 110f), Color.white);
        (string Name, string Caption, Color Color, Action Press, Vector2 At)[] buttons =
        [
            ("DanceButton", "Dance", Palette.UiPurple, ending.Dance, new Vector2(-250f, 0f)),
            ("KissButton", "Kiss", Palette.UiPink, ending.Kiss, new Vector2(250f, 0f)),
            ("JobButton", "Job", Palette.UiGreen, ending.On_XXXX_Job, new Vector2(-250f, -190f)),
            ("KickButton", "Kick", Palette.UiOrange, ending.Kick, new Vector2(250f, -190f)),
        ];
        foreach (var (name, caption, color, press, at) in buttons)
            UiKit.Button(name, p, caption, new Vector2(0.5f, 0.26f), at, color, press, 440f);
        panel.AddComponent<PopIn>();
        panel.SetActive(false);
        return panel;
    }
}
