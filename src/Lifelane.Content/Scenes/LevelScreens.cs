using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;
using Lifelane.Game.Monetization;
using Lifelane.Game.Track;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The interface of a level scene, bottom to top: the full-screen touch field, the start menu with its drag
/// hint, the in-run screen with the level label, the distance bar, the look bar and the key row, the fail,
/// end-fail and ending screens, the tutorial video panel, the spin panel and the coin counter. Only buttons
/// and backdrops catch touches; everything else lets them through.
/// </summary>
public static class LevelScreens
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float TopRow = 0.955f;

    public static void Build(GameManager gm)
    {
        var canvas = UiKit.Canvas("UI", 0);
        var root = canvas.transform;

        var touch = UiKit.Panel("TouchField", root, Color.white.WithAlpha(0f));
        var field = touch.AddComponent<FixedTouchField>();

        gm.Menu = Menu(root);
        // Nothing to see, and beside the menu rather than on it, since the first touch closes the menu: that
        // touch switches off the app-open advertisement that waits to show as soon as it loads, once per process.
        UiKit.Rect("AppOpenSwitch", root, Centre, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<AppOpenAdapter>();
        gm.Tutorial = DragHint(root, "Tutorial", new Vector2(0.5f, 0.34f), "Drag to steer");
        gm.GamePlayScreen = GamePlay(root, gm, field);
        gm.LvlFailscreen = Fail(root, gm);
        gm.LvlFailscreenOnEnd = FailOnEnd(root, gm);
        gm.EndingScreen = Ending(root);
        gm.TutorialVideoPanel = TutorialVideo(root);
        gm.endingSpinPanel = SpinPanel.Build(root);
        gm.coinGenerator = Coins(root);
        gm.ChestBox = ChestBoxScreen.Build(root, gm.coinGenerator).gameObject;
        gm.focusPanel = FocusPointer(root);
        SettingsScreen.Build(root, gm.Menu);
    }

    private static GameObject Menu(Transform root)
    {
        var menu = UiKit.Panel("Menu", root);
        var m = menu.transform;
        var heart = UiKit.Icon("TitleHeart", m, Icons.Heart, new Vector2(0.5f, 0.79f), new Vector2(0f, 150f), 110f, Palette.UiPink);
        UiKit.Pulse(heart.gameObject, 1.12f, 0.5f);
        UiKit.ShadowLabel("Title", m, "Lifelane", 150, new Vector2(0.5f, 0.79f), Vector2.Zero, new Vector2(1000f, 200f), Color.white);
        UiKit.ShadowLabel("Tagline", m, "every choice a step", 50, new Vector2(0.5f, 0.79f), new Vector2(0f, -110f), new Vector2(1000f, 80f), Color.white);
        LevelPill(m, "MenuLevelLabel");
        var tap = UiKit.ShadowLabel("TapToStart", m, "Tap to start", 80, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 120f), Color.white,
            new Vector2(560f, 130f));
        UiKit.Pulse(tap.transform.parent!.gameObject);
        ShopScreen.Build(m);
        menu.AddComponent<ChestBoxOpener>();
        return menu;
    }

    // "LEVEL 07" on a dark pill at the top middle.
    private static void LevelPill(Transform parent, string name)
    {
        var pill = UiKit.Pill(name + "Pill", parent, new Vector2(0.5f, TopRow), Vector2.Zero, new Vector2(330f, 96f));
        var label = UiKit.Label(name, pill.transform, "LEVEL 01", 58, Centre, new Vector2(0f, 2f), new Vector2(330f, 96f), Color.white);
        var levelId = label.gameObject.AddComponent<LevelId_Text>();
        levelId.PreString = "LEVEL ";
        levelId.txt = label;
    }

    // A hand sliding left and right along a lane between two arrows: the drag gesture that steers.
    private static GameObject DragHint(Transform root, string name, Vector2 anchor, string caption)
    {
        var hint = UiKit.Rect(name, root, anchor, Vector2.Zero, new Vector2(700f, 320f)).gameObject;
        var h = hint.transform;
        UiKit.Image("Lane", h, Centre, new Vector2(0f, -10f), new Vector2(560f, 30f), Color.white.WithAlpha(0.7f), Sprites.RoundedLarge);
        for (var side = -1; side <= 1; side += 2)
        {
            var arrow = UiKit.Icon("Arrow", h, ArrowSprites.Up, Centre, new Vector2(side * 320f, -10f), 70f, Color.white);
            arrow.transform.localEulerAngles = new Vector3(0f, 0f, side * -90f);
        }
        var hand = UiKit.Rect("Hand", h, Centre, new Vector2(0f, -10f), new Vector2(150f, 150f)).gameObject;
        // The fingertip, at the top of the icon, rests on the lane.
        UiKit.Icon("Icon", hand.transform, Icons.Hand, Centre, new Vector2(14f, -62f), 150f);
        var slide = hand.AddComponent<TweenAnimation>();
        slide.property = TweenAnimationProperty.LocalPosition;
        slide.mode = TweenAnimationMode.FromTo;
        slide.from = new Vector3(-230f, -10f, 0f);
        slide.to = new Vector3(230f, -10f, 0f);
        slide.duration = 0.9f;
        slide.ease = Ease.InOutSine;
        slide.loops = -1;
        slide.loopType = LoopType.Yoyo;
        if (caption.Length > 0)
            UiKit.ShadowLabel("Caption", h, caption, 56, Centre, new Vector2(0f, 100f), new Vector2(700f, 90f), Color.white, new Vector2(30f * caption.Length + 60f, 96f));
        return hint;
    }

    private static GameObject GamePlay(Transform root, GameManager gm, FixedTouchField field)
    {
        var screen = UiKit.Panel("GamePlayScreen", root);
        var top = screen.transform;
        LevelPill(top, "LevelLabel");

        // The distance bar: a slim line from a start dot to the finish star under the level label.
        var distance = UiKit.Rect("DistanceBar", top, new Vector2(0.5f, 0.912f), Vector2.Zero, new Vector2(520f, 22f)).gameObject;
        var way = UiKit.Bar(distance.transform, new Vector2(520f, 22f), Palette.UiPink, 0f);
        UiKit.Image("Start", distance.transform, Centre, new Vector2(-280f, 0f), new Vector2(40f, 40f), Palette.UiPink, Sprites.Circle).type = Image.Type.Simple;
        UiKit.Icon("Finish", distance.transform, Icons.Star, Centre, new Vector2(290f, 0f), 60f, Palette.UiGold);
        distance.AddComponent<levelProgressBar>().progressBar = way;

        var bar = UiKit.Rect("PlayerBar", top, new Vector2(0.5f, 0.862f), Vector2.Zero, new Vector2(700f, 70f)).gameObject;
        var fill = UiKit.Bar(bar.transform, new Vector2(700f, 70f), Palette.UiGreen, 0.5f);
        UiKit.Icon("Heart", bar.transform, Icons.Heart, Centre, new Vector2(-372f, 4f), 110f, Palette.UiPink);
        var handler = bar.AddComponent<BarHandler>();
        handler.FillImg = fill;
        handler.Name = UiKit.Label("LookName", bar.transform, "", 44, Centre, new Vector2(0f, 2f), new Vector2(640f, 70f), Palette.UiText);
        handler.gradient = LookGradient();
        handler.FillWords = BarWords.For(gm.levelType);
        gm.playerBar = handler;

        // The key row under the bar; its icons start hidden.
        var row = UiKit.Rect("KeyBar", top, new Vector2(0.5f, 0.81f), Vector2.Zero, new Vector2(300f, 80f)).gameObject;
        var icons = new GameObject[3];
        for (var i = 0; i < icons.Length; i++)
            icons[i] = UiKit.Icon("Key", row.transform, Icons.Key, Centre, new Vector2((i - 1) * 96f, 0f), 76f, Palette.UiGold).gameObject;
        var keyBar = row.AddComponent<KeyBar>();
        keyBar.keys = icons;
        gm.keyBar = keyBar;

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

    // The fail cards stand high, over the upper part of the picture: the fail camera frames her in the strip
    // between them and the banner (FailShot).
    private const float FailCardLift = 200f;

    private static GameObject Fail(Transform root, GameManager gm)
    {
        var (screen, card) = UiKit.PopupPanel("LvlFailscreen", root, 940f, lift: FailCardLift + 60f);
        UiKit.Header(card, "Oops!", Palette.UiRed);
        var heart = UiKit.Icon("Heart", card, Icons.Heart, new Vector2(0.5f, 0.7f), Vector2.Zero, 190f, Palette.UiRed);
        UiKit.Pulse(heart.gameObject, 1.1f, 0.45f);
        UiKit.Label("Body", card, "Keep going from here?", 50, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 90f), Palette.UiText);
        // Reviving costs a rewarded advertisement watched to the end.
        var revive = UiKit.Button("ReviveButton", card, "Revive", new Vector2(0.5f, 0.31f), Vector2.Zero, Palette.UiGreen, () => { }, 600f, Icons.Video);
        var rewarded = revive.gameObject.AddComponent<RewardedAdAdapter>();
        rewarded.PlacementName = "Gameplay_Revive";
        rewarded.OnRewardComplete.AddListener(gm.Revive);
        revive.onClick.RemoveAllListeners();
        revive.onClick.AddListener(rewarded.CallRewardedAd);
        UiKit.Pulse(revive.gameObject, 1.05f, 0.6f);
        UiKit.Button("RestartButton", card, "Restart", new Vector2(0.5f, 0.11f), Vector2.Zero, Palette.UiBlue, gm.Restart, 440f, Icons.Restart, 120f);
        screen.SetActive(false);
        return screen;
    }

    private static GameObject FailOnEnd(Transform root, GameManager gm)
    {
        var (screen, card) = UiKit.PopupPanel("LvlFailscreenOnEnd", root, 760f, lift: FailCardLift);
        UiKit.Header(card, "Not this time", Palette.UiPurple);
        UiKit.Label("Body", card, "Every life has another path.\nTry again!", 50, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(800f, 200f), Palette.UiText);
        var retry = UiKit.Button("RetryButton", card, "Retry", new Vector2(0.5f, 0.2f), Vector2.Zero, Palette.UiPink, gm.RestartOnFail, 560f, Icons.Restart);
        UiKit.Pulse(retry.gameObject, 1.05f, 0.6f);
        screen.SetActive(false);
        return screen;
    }

    // Stars pop in one after another over the title, then the level's reward counts up on its pill.
    private static GameObject Ending(Transform root)
    {
        var screen = UiKit.Panel("EndingScreen", root);
        var s = screen.transform;
        // A soft shade behind the words, so they read over any part of the level.
        UiKit.Image("Shade", s, new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(1500f, 1000f), Palette.UiDim, Sprites.SoftDot);
        for (var i = 0; i < 3; i++)
        {
            var middle = i == 1;
            var star = UiKit.Icon("Star", s, Icons.Star, new Vector2(0.5f, 0.85f), new Vector2((i - 1) * 210f, middle ? 40f : 0f), middle ? 230f : 180f, Palette.UiGold);
            var pop = star.gameObject.AddComponent<PopIn>();
            pop.from = 0.01f;
            pop.duration = 0.4f;
            pop.delay = 0.15f + i * 0.18f;
        }
        var title = UiKit.ShadowLabel("Title", s, "Well done!", 120, new Vector2(0.5f, 0.745f), Vector2.Zero, new Vector2(1000f, 180f), Color.white);
        UiKit.Pulse(title.transform.parent!.gameObject, 1.06f, 0.8f);

        var pill = UiKit.Pill("RewardPill", s, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(420f, 140f));
        UiKit.Icon("Coin", pill.transform, Icons.Coin, Centre, new Vector2(-120f, 0f), 110f);
        var amount = UiKit.Label("RewardAmount", pill.transform, "+0", 80, Centre, new Vector2(50f, 2f), new Vector2(260f, 140f), Palette.UiGold);
        var count = amount.gameObject.AddComponent<CountUp>();
        count.text = amount;
        count.levelReward = true;
        count.delay = 0.6f;
        pill.gameObject.AddComponent<PopIn>().delay = 0.5f;
        screen.SetActive(false);
        return screen;
    }

    private static GameObject TutorialVideo(Transform root)
    {
        var (panel, card) = UiKit.PopupPanel("TutorialVideoPanel", root, 1260f);
        UiKit.Header(card, "How to play", Palette.UiPink);

        // A little "video" of the gesture: a dark screen with a pink track and the sliding hand.
        var video = UiKit.Image("Video", card, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(740f, 520f), Palette.Dark, Sprites.RoundedLarge).transform;
        UiKit.Image("Track", video, Centre, new Vector2(0f, -20f), new Vector2(380f, 480f), Palette.TrackB, Sprites.Rounded);
        for (var i = 0; i < 4; i++)
            UiKit.Image("Dash", video, Centre, new Vector2(0f, 190f - i * 120f), new Vector2(16f, 60f), Palette.Kerb, Sprites.Rounded);
        var badge = UiKit.Pill("Badge", video, new Vector2(0f, 1f), new Vector2(120f, -50f), new Vector2(180f, 64f));
        UiKit.Icon("Icon", badge.transform, Icons.Video, Centre, new Vector2(-44f, 0f), 44f, Palette.UiRed);
        UiKit.Label("Caption", badge.transform, "Play", 36, Centre, new Vector2(26f, 2f), new Vector2(100f, 64f), Color.white);
        var demo = DragHint(video, "Demo", new Vector2(0.5f, 0.42f), string.Empty);
        demo.transform.localScale = new Vector3(0.9f, 0.9f, 1f);

        UiKit.Label("Body", card, "Drag left and right to steer.\nRun over the pads, dodge the hurdles\nand reach the finish line!", 44,
            new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(820f, 200f));
        var go = UiKit.Button("ContinueButton", card, "Got it!", new Vector2(0.5f, 0.1f), Vector2.Zero, Palette.UiGreen, () => panel.SetActive(false), 520f, Icons.Play);
        UiKit.Pulse(go.gameObject, 1.05f, 0.6f);
        panel.SetActive(false);
        return panel;
    }

    // A speech bubble with a downward tip over the object it names; the focus pointer moves it along the track.
    private static FocusPanel FocusPointer(Transform root)
    {
        var bubble = UiKit.Rect("FocusPanel", root, Centre, Vector2.Zero, new Vector2(520f, 120f));
        UiKit.Image("Shadow", bubble.transform, Centre, new Vector2(0f, -10f), new Vector2(540f, 136f), Palette.UiShadow, Sprites.Shadow);
        UiKit.Image("Bubble", bubble.transform, Centre, Vector2.Zero, new Vector2(520f, 120f), Palette.UiPink, Sprites.RoundedLarge);
        var tip = UiKit.Icon("Tip", bubble.transform, ArrowSprites.Up, Centre, new Vector2(0f, -92f), 70f, Palette.UiPink);
        tip.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        var title = UiKit.Label("Title", bubble.transform, string.Empty, 56, Centre, new Vector2(0f, 2f), new Vector2(500f, 120f), Color.white);
        UiKit.Pulse(bubble.gameObject, 1.06f, 0.5f);
        var panel = bubble.gameObject.AddComponent<FocusPanel>();
        panel.Title = title;
        bubble.gameObject.SetActive(false);
        return panel;
    }

    private static CoinsGenerator Coins(Transform root)
    {
        var counter = UiKit.Pill("CoinCounter", root, new Vector2(0.86f, TopRow), Vector2.Zero, new Vector2(250f, 96f));
        var icon = UiKit.Icon("Icon", counter.transform, Icons.Coin, Centre, new Vector2(-100f, 0f), 96f);
        var amount = UiKit.Label("CoinText", counter.transform, "0", 54, Centre, new Vector2(30f, 2f), new Vector2(170f, 96f), Color.white);
        amount.alignment = TextAnchor.MiddleRight;
        amount.gameObject.AddComponent<UIUpdate>().Text = amount;
        var generator = UiKit.Rect("CoinGenerator", root, Centre, Vector2.Zero, new Vector2(10f, 10f)).gameObject.AddComponent<CoinsGenerator>();
        generator.endingPosition = icon.transform;
        generator.coin1 = CoinIcon;
        generator.totalNumOfCoins = 10;
        // Canvas units: the burst scatters over a palm-sized patch before it flies.
        generator.randomDifference = 90f;
        generator.PollingArray = new MoveCoins?[12];
        return generator;
    }

    private static MoveCoins? s_coin;

    private static MoveCoins CoinIcon
    {
        get
        {
            if (s_coin.Exists())
                return s_coin;
            var template = GameObject.CreateTemplate("Coin");
            var rect = template.AddComponent<RectTransform>();
            rect.sizeDelta = new Vector2(84f, 84f);
            var image = template.AddComponent<Image>();
            image.sprite = Icons.Coin;
            image.preserveAspect = true;
            image.raycastTarget = false;
            s_coin = template.AddComponent<MoveCoins>();
            s_coin.RT = rect;
            s_coin.speed = 1.6f;
            s_coin.Delay = 0.15f;
            // A short pull back before it speeds off, and a small overshoot into the counter.
            s_coin.behavior = new AnimationCurve(new Keyframe(0f, 0f, 0f, -0.4f), new Keyframe(0.25f, -0.04f), new Keyframe(0.85f, 1.04f), new Keyframe(1f, 1f));
            return s_coin;
        }
    }
}
