using Lifelane.Desktop.Hosting.Interface;
using Lifelane.Engine.Audio;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;
using TextAnchor = Lifelane.Engine.Rendering.TextAnchor;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>
/// A game's worth of interface for the built-in scenes: a top bar with the level and the coins, a progress bar,
/// a round timer, a card with text, a big play button with two round ones beside it and a bottom bar anchored to
/// the window's edges. The "ui" scene adds a button that changes when clicked, for the window tests.
/// </summary>
internal static class DemoHud
{
    public static readonly Color Mint = Color.FromHex("#3CCB7F");
    public static readonly Color Violet = Color.FromHex("#8C6CFF");
    public static readonly Color Pink = Color.FromHex("#FF7FB0");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Coral = Color.FromHex("#FF8A7A");

    /// <summary>Where the "ui" scene's test button sits, as anchored in the middle of the canvas (canvas units, y up).</summary>
    public static readonly Vector2 TestButtonCentre = new(0f, 70f);

    public static Canvas Build(bool testButton)
    {
        var canvas = HostUiKit.Canvas("HUD", 0);
        var root = canvas.transform;
        var top = new Vector2(0f, 1f);

        var level = HostUiKit.Card("LevelPill", root, top, new Vector2(210f, -110f), new Vector2(300f, 110f), Color.white.WithAlpha(0.96f), 55);
        HostUiKit.Label(HostUiKit.Stretch("Text", level.transform, Vector2.Zero, Vector2.One), "Level 7", 50, HostUiKit.Ink);

        var coins = HostUiKit.Card("CoinPill", root, Vector2.One, new Vector2(-210f, -110f), new Vector2(300f, 110f), Color.white.WithAlpha(0.96f), 55);
        var coin = HostUiKit.Rect("Coin", coins.transform, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(72f, 72f));
        HostUiKit.Rounded(coin, Gold, 36);
        var coinShine = HostUiKit.Rect("Shine", coin.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(40f, 40f));
        HostUiKit.Rounded(coinShine, Color.FromHex("#FFE08A"), 20);
        HostUiKit.Label(HostUiKit.Stretch("Count", coins.transform, Vector2.Zero, Vector2.One, new Vector4(110f, 0f, 36f, 0f)), "1,250", 50, HostUiKit.Ink, TextAnchor.MiddleRight);

        // Progress through the level: a rounded track and a rounded fill cut at the fill amount.
        var bar = HostUiKit.Rect("Progress", root, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(620f, 44f));
        HostUiKit.Rounded(bar, Color.white.WithAlpha(0.5f), 22);
        var fill = HostUiKit.Rounded(HostUiKit.Stretch("Fill", bar.transform, Vector2.Zero, Vector2.One, new Vector4(6f, 6f, 6f, 6f)), Pink, 16);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0.62f;
        var percent = HostUiKit.Rect("Percent", root, new Vector2(0.5f, 1f), new Vector2(0f, -318f), new Vector2(300f, 60f));
        HostUiKit.Rounded(percent, Color.white.WithAlpha(0.75f), 30);
        HostUiKit.Label(HostUiKit.Stretch("Text", percent.transform, Vector2.Zero, Vector2.One), "62% of the way", 34, HostUiKit.Ink);

        // A round timer: the remaining time as a pie over a pale disc.
        var timer = HostUiKit.Rect("Timer", root, Vector2.One, new Vector2(-110f, -250f), new Vector2(88f, 88f));
        HostUiKit.Rounded(timer, Color.white.WithAlpha(0.5f), 44);
        var pie = HostUiKit.Rounded(HostUiKit.Stretch("Pie", timer.transform, Vector2.Zero, Vector2.One, new Vector4(8f, 8f, 8f, 8f)), Gold, 36);
        pie.type = Image.Type.Filled;
        pie.fillMethod = Image.FillMethod.Radial360;
        pie.fillOrigin = (int)Image.Origin360.Top;
        pie.fillAmount = 0.7f;

        var card = HostUiKit.Card("RewardCard", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(820f, 560f), Color.white, 48, 0.25f);
        HostUiKit.Label(HostUiKit.Rect("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(720f, 90f)), "Daily reward", 64, HostUiKit.Ink);
        HostUiKit.Label(HostUiKit.Rect("Body", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(700f, 150f)),
            "Come back every day to keep your streak going. Day 3 brings a brand new outfit!", 40, HostUiKit.Soft, bold: false);
        if (testButton)
        {
            var button = HostUiKit.Button("TapMe", root, new Vector2(0.5f, 0.5f), TestButtonCentre, new Vector2(520f, 130f), Violet, "Tap me", Color.white);
            button.gameObject.AddComponent<DemoClick>().Bind(button);
        }
        else
        {
            var claim = HostUiKit.Button("Claim", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(520f, 130f), Violet, "Claim", Color.white);
            _ = claim;
        }

        HostUiKit.Button("Play", root, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(480f, 150f), Mint, "Play", Color.white, 68);
        HostUiKit.Button("Help", root, new Vector2(0.5f, 0f), new Vector2(-370f, 330f), new Vector2(130f, 130f), Coral, "?", Color.white, 64);
        HostUiKit.Button("Style", root, new Vector2(0.5f, 0f), new Vector2(370f, 330f), new Vector2(130f, 130f), Violet, "+", Color.white, 72);

        // The bottom bar hangs on both side edges and the bottom, so it follows any window shape.
        var nav = HostUiKit.Stretch("BottomBar", root, Vector2.Zero, new Vector2(1f, 0f), new Vector4(36f, 36f, 36f, -150f));
        HostUiKit.Shadow(nav.transform, 44, 0.18f, 8f);
        HostUiKit.Rounded(HostUiKit.Stretch("Body", nav.transform, Vector2.Zero, Vector2.One), Color.white, 44);
        string[] tabs = ["Home", "Shop", "Friends"];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = HostUiKit.Stretch(tabs[i], nav.transform, new Vector2(i / 3f, 0f), new Vector2((i + 1) / 3f, 1f));
            HostUiKit.Label(tab, tabs[i], 40, i == 0 ? Violet : HostUiKit.Soft);
        }
        return canvas;
    }
}

/// <summary>The "ui" scene's test button: turns green, says so and pops once clicked.</summary>
internal sealed class DemoClick : Behaviour
{
    public Image? body;
    public Text? label;
    public AudioSource? sound;
    public AudioClip? pop;
    public int clicks;

    public void Bind(Button button)
    {
        body = button.targetGraphic as Image;
        label = button.GetComponentInChildren<Text>();
        sound = gameObject.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        pop = Pop();
        button.onClick.AddListener(OnClick);
    }

    /// <summary>A short falling blip with a quick decay.</summary>
    private static AudioClip Pop()
    {
        const int rate = 44100;
        var samples = new float[rate / 8];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            phase += 2.0 * Math.PI * Mathf.Lerp(900f, 420f, t) / rate;
            samples[i] = (float)Math.Sin(phase) * MathF.Exp(-6f * t) * 0.5f;
        }
        return AudioClip.Create("Pop", samples, 1, rate);
    }

    private void OnClick()
    {
        clicks++;
        sound?.PlayOneShot(pop);
        if (body is not null)
            body.color = DemoHud.Mint;
        if (label is not null)
            label.text = clicks == 1 ? "Clicked!" : $"Clicked {clicks}×";
        Toast.Show("Nice tap!", 2f);
    }
}
