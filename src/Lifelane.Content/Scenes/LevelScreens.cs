using Lifelane.Content.Art;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;
using Lifelane.Game.Monetization;
using Lifelane.Game.Track;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The interface of a level scene, bottom to top: the full-screen touch field, the start menu with its drag
/// hint, the in-run screen with the level label and the bar, the fail, end-fail and ending screens and the
/// tutorial video panel. Only buttons and backdrops catch touches; everything else lets them through.
/// </summary>
public static class LevelScreens
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Dim = new(0.12f, 0.08f, 0.18f, 0.6f);

    public static void Build(GameManager gm)
    {
        var canvas = UiKit.Canvas("UI", 0);
        var root = canvas.transform;

        var touch = UiKit.Panel("TouchField", root, Color.white.WithAlpha(0f));
        var field = touch.AddComponent<FixedTouchField>();

        gm.Menu = Menu(root);
        gm.Tutorial = DragHint(root, "Tutorial", new Vector2(0.5f, 0.22f), "Drag to steer");
        gm.GamePlayScreen = GamePlay(root, gm, field);
        gm.LvlFailscreen = Fail(root, gm);
        gm.LvlFailscreenOnEnd = FailOnEnd(root, gm);
        gm.EndingScreen = Ending(root);
        gm.TutorialVideoPanel = TutorialVideo(root);
        gm.coinGenerator = Coins(root);
        SettingsScreen.Build(root, gm.Menu);
    }

    private static GameObject Menu(Transform root)
    {
        var menu = UiKit.Panel("Menu", root);
        UiKit.Label("Title", menu.transform, "Lifelane", 130, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1000f, 200f), Palette.UiPink);
        var tap = UiKit.Label("TapToStart", menu.transform, "Tap to start", 72, new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(900f, 120f), Color.white);
        Pulse(tap.gameObject);
        return menu;
    }

    // A hand sliding left and right over a track of dots: the drag gesture that steers.
    private static GameObject DragHint(Transform root, string name, Vector2 anchor, string caption)
    {
        var hint = UiKit.Rect(name, root, anchor, Vector2.Zero, new Vector2(700f, 320f)).gameObject;
        UiKit.Image("Lane", hint.transform, Centre, new Vector2(0f, -40f), new Vector2(560f, 24f), Color.white.WithAlpha(0.6f));
        for (var side = -1; side <= 1; side += 2)
            UiKit.Image("Arrow", hint.transform, Centre, new Vector2(side * 310f, -40f), new Vector2(44f, 44f), Color.white, Sprites.Circle);
        var hand = UiKit.Rect("Hand", hint.transform, Centre, new Vector2(0f, -40f), new Vector2(110f, 150f)).gameObject;
        UiKit.Image("Palm", hand.transform, Centre, new Vector2(0f, -20f), new Vector2(100f, 110f), Palette.Skin, Sprites.Circle);
        UiKit.Image("Finger", hand.transform, Centre, new Vector2(0f, 45f), new Vector2(38f, 90f), Palette.Skin);
        var slide = hand.AddComponent<TweenAnimation>();
        slide.property = TweenAnimationProperty.LocalPosition;
        slide.mode = TweenAnimationMode.FromTo;
        slide.from = new Vector3(-230f, -40f, 0f);
        slide.to = new Vector3(230f, -40f, 0f);
        slide.duration = 0.9f;
        slide.ease = Ease.InOutSine;
        slide.loops = -1;
        slide.loopType = LoopType.Yoyo;
        UiKit.Label("Caption", hint.transform, caption, 54, Centre, new Vector2(0f, 110f), new Vector2(700f, 90f), Color.white);
        return hint;
    }

    private static GameObject GamePlay(Transform root, GameManager gm, FixedTouchField field)
    {
        var screen = UiKit.Panel("GamePlayScreen", root);
        var top = screen.transform;
        var label = UiKit.Label("LevelLabel", top, "LEVEL 01", 64, new Vector2(0.5f, 0.94f), Vector2.Zero, new Vector2(600f, 100f), Color.white);
        var levelId = label.gameObject.AddComponent<LevelId_Text>();
        levelId.PreString = "LEVEL ";
        levelId.txt = label;

        var bar = UiKit.Rect("PlayerBar", top, new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(700f, 60f)).gameObject;
        UiKit.Image("Back", bar.transform, Centre, Vector2.Zero, new Vector2(700f, 60f), Color.white.WithAlpha(0.85f));
        var fill = UiKit.Image("Fill", bar.transform, Centre, Vector2.Zero, new Vector2(680f, 42f), Palette.UiGreen);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0.5f;
        var handler = bar.AddComponent<BarHandler>();
        handler.FillImg = fill;
        handler.Name = UiKit.Label("LookName", bar.transform, "", 40, Centre, Vector2.Zero, new Vector2(680f, 60f), Palette.UiText);
        handler.gradient = LookGradient();
        gm.playerBar = handler;

        // The distance bar: a thin line under the level label.
        var distance = UiKit.Rect("DistanceBar", top, new Vector2(0.5f, 0.905f), Vector2.Zero, new Vector2(500f, 16f)).gameObject;
        UiKit.Image("Back", distance.transform, Centre, Vector2.Zero, new Vector2(500f, 16f), Color.white.WithAlpha(0.5f));
        var way = UiKit.Image("Fill", distance.transform, Centre, Vector2.Zero, new Vector2(500f, 16f), Palette.UiPink);
        way.type = Image.Type.Filled;
        way.fillMethod = Image.FillMethod.Horizontal;
        way.fillAmount = 0f;
        distance.AddComponent<levelProgressBar>().progressBar = way;

        // The key row under the bar; its icons start hidden.
        var row = UiKit.Rect("KeyBar", top, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(300f, 70f)).gameObject;
        var icons = new GameObject[3];
        for (var i = 0; i < icons.Length; i++)
            icons[i] = UiKit.Image("Key", row.transform, Centre, new Vector2((i - 1) * 90f, 0f), new Vector2(60f, 60f), Palette.Jump, Sprites.Circle).gameObject;
        row.AddComponent<KeyBar>().keys = icons;

        field.Help = DragHint(top, "DragHint", new Vector2(0.5f, 0.16f), "Hold and drag");
        screen.SetActive(false);
        return screen;
    }

    // From the evil end to the angel end of the tiered bar.
    private static Gradient LookGradient()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [
                new GradientColorKey(Color.FromHex("#5B2A86"), 0f),
                new GradientColorKey(Palette.Danger, 0.25f),
                new GradientColorKey(Palette.Jump, 0.5f),
                new GradientColorKey(Palette.UiGreen, 0.75f),
                new GradientColorKey(Palette.UiBlue, 1f),
            ],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    private static GameObject Fail(Transform root, GameManager gm)
    {
        var screen = UiKit.Panel("LvlFailscreen", root, Dim);
        var card = UiKit.Card(screen.transform, 760f);
        UiKit.Label("Title", card, "Oops!", 96, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(800f, 150f), Palette.Danger);
        // Reviving costs a rewarded advertisement watched to the end.
        var revive = UiKit.Button("ReviveButton", card, "Revive", new Vector2(0.5f, 0.45f), Vector2.Zero, Palette.UiGreen, () => { });
        var rewarded = revive.gameObject.AddComponent<RewardedAdAdapter>();
        rewarded.PlacementName = "Gameplay_Revive";
        rewarded.OnRewardComplete.AddListener(gm.Revive);
        revive.onClick.RemoveAllListeners();
        revive.onClick.AddListener(rewarded.CallRewardedAd);
        UiKit.Button("RestartButton", card, "Restart", new Vector2(0.5f, 0.18f), Vector2.Zero, Palette.UiBlue, gm.Restart);
        screen.SetActive(false);
        return screen;
    }

    private static GameObject FailOnEnd(Transform root, GameManager gm)
    {
        var screen = UiKit.Panel("LvlFailscreenOnEnd", root, Dim);
        var card = UiKit.Card(screen.transform, 620f);
        UiKit.Label("Title", card, "Not this time", 84, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(800f, 150f), Palette.Danger);
        UiKit.Button("RetryButton", card, "Retry", new Vector2(0.5f, 0.25f), Vector2.Zero, Palette.UiPink, gm.RestartOnFail);
        screen.SetActive(false);
        return screen;
    }

    private static GameObject Ending(Transform root)
    {
        var screen = UiKit.Panel("EndingScreen", root);
        var title = UiKit.Label("Title", screen.transform, "Well done!", 120, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1000f, 200f), Color.white);
        Pulse(title.gameObject);
        screen.SetActive(false);
        return screen;
    }

    private static GameObject TutorialVideo(Transform root)
    {
        var panel = UiKit.Panel("TutorialVideoPanel", root, Dim);
        var card = UiKit.Card(panel.transform, 1100f);
        UiKit.Label("Title", card, "How to play", 90, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(800f, 140f), Palette.UiPink);
        UiKit.Label("Body", card, "Drag left and right to steer.\nRun over the pads, dodge the hurdles\nand reach the finish line!", 46,
            new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(820f, 220f));
        var demo = DragHint(card, "Demo", new Vector2(0.5f, 0.42f), string.Empty);
        demo.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        UiKit.Button("ContinueButton", card, "Got it!", new Vector2(0.5f, 0.12f), Vector2.Zero, Palette.UiGreen, () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    private static CoinsGenerator Coins(Transform root)
    {
        var counter = UiKit.Rect("CoinCounter", root, new Vector2(0.88f, 0.955f), Vector2.Zero, new Vector2(90f, 90f));
        UiKit.Image("Icon", counter.transform, Centre, Vector2.Zero, new Vector2(80f, 80f), Palette.Jump, Sprites.Circle);
        var amount = UiKit.Label("CoinText", counter.transform, "0", 56, Centre, new Vector2(-130f, 0f), new Vector2(200f, 90f), Color.white);
        amount.alignment = TextAnchor.MiddleRight;
        amount.gameObject.AddComponent<UIUpdate>().Text = amount;
        var generator = UiKit.Rect("CoinGenerator", root, Centre, Vector2.Zero, new Vector2(10f, 10f)).gameObject.AddComponent<CoinsGenerator>();
        generator.endingPosition = counter.transform;
        generator.coin1 = CoinIcon;
        generator.totalNumOfCoins = 10;
        generator.PollingArray = new MoveCoins?[12];
        return generator;
    }

    private static MoveCoins? s_coin;

    private static MoveCoins CoinIcon
    {
        get
        {
            if (s_coin.Exists())
                return s_coin!;
            var template = GameObject.CreateTemplate("Coin");
            var rect = template.AddComponent<RectTransform>();
            rect.sizeDelta = new Vector2(70f, 70f);
            var image = template.AddComponent<Image>();
            image.sprite = Sprites.Circle;
            image.color = Palette.Jump;
            image.raycastTarget = false;
            s_coin = template.AddComponent<MoveCoins>();
            s_coin.speed = 2.5f;
            return s_coin;
        }
    }

    private static void Pulse(GameObject go)
    {
        var pulse = go.AddComponent<TweenAnimation>();
        pulse.property = TweenAnimationProperty.LocalScale;
        pulse.mode = TweenAnimationMode.FromTo;
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.08f, 1.08f, 1f);
        pulse.duration = 0.7f;
        pulse.ease = Ease.InOutSine;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
    }
}
