/*
 * Builds the make-up panel in code and wires it into one MakeUpButtonManager, which Build both
 * stores on the GameManager and returns. Build lays out the canvas, card and gauge, then calls Row
 * once per make-up kind to turn a colour table into a line of swatch buttons that report to their
 * own MakeUpColorBtn. The panel and both rows are left inactive, so nothing shows until other code
 * switches them on. gm.Player must be set before Build runs, because its last step searches the
 * player's children for a paint surface.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Painting;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The make-up panel over the close-up: a card at the bottom with the kind's title, the coverage gauge, a row
/// of colour buttons per kind and the done button ("MakeUpDoneButton").
/// </summary>
public static class MakeUpScreen
{
    public const string DoneButton = "MakeUpDoneButton";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The card stands clear of the banner's strip at the bottom, with a little air between.
    private static readonly float CardBottom = Lifelane.Game.Monetization.AdsManager.BannerAreaHeight + 30f;
    /// <summary>
    /// Static, so it outlives the scene: the texture is drawn once and later builds reuse it.
    /// </summary>
    private static Texture2D? s_glitter;

    /// <summary>
    /// An entry's position becomes its button's ID and its place from left to right, so reordering
    /// the table changes both.
    /// </summary>
    private static readonly (string Name, string Hex, bool Pretty, bool Glitter)[] LipColours =
        [("Ruby", "#D7263D", true, false), ("Rose", "#E75480", true, false), ("Coral", "#FF6F61", true, false), ("Nude", "#C98B7B", true, false), ("Ink", "#2A2233", false, false), ("Slime", "#5BB04A", false, false)];

    /// <summary>
    /// Gold is the one entry with Glitter set, so it alone gets a brush texture; the others paint
    /// with their colour only.
    /// </summary>
    private static readonly (string Name, string Hex, bool Pretty, bool Glitter)[] ShadowColours =
        [("Lilac", "#B57EDC", true, false), ("Gold", "#E0B04C", true, true), ("Blush", "#E8A0BF", true, false), ("Sky", "#7FB7E8", true, false), ("Soot", "#2A2233", false, false), ("Swamp", "#556B2F", false, false)];

    public static MakeUpButtonManager Build(GameManager gm)
    {
        var canvas = UiKit.Canvas("MakeUpUI", 5);
        var panel = UiKit.Panel("MakeUpPanel", canvas.transform);
        var manager = panel.AddComponent<MakeUpButtonManager>();
        // 280 is half the card's height of 560, which puts its lower edge at CardBottom; change
        // the two numbers together.
        var card = UiKit.Image("Card", panel.transform, new Vector2(0.5f, 0f), new Vector2(0f, CardBottom + 280f), new Vector2(1000f, 560f), Palette.UiPanel, catchesTouches: true).transform;
        manager.title = UiKit.Label("Title", card, "Lipstick", 64, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 90f), Palette.UiPink);

        var gauge = UiKit.Image("Gauge", card, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(760f, 44f), Color.FromHex("#F1DDE6"));
        var fill = UiKit.Image("Fill", gauge.transform, Centre, Vector2.Zero, new Vector2(760f, 44f), Palette.UiPink);
        // A Filled image shows only the share of its width given by fillAmount, from 0 to 1, so
        // the gauge moves without resizing and starts empty.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var coverage = gauge.gameObject.AddComponent<CoverageGauge>();
        coverage.fillImage = fill;
        manager.FillBar = coverage;

        manager.buttonDatas =
        [
            Row(card, manager, MakeUpHandler.MakeUpType.Lipstick, "Lipstick", LipColours),
            Row(card, manager, MakeUpHandler.MakeUpType.EyeShadow, "Eye shadow", ShadowColours),
        ];
        manager.doneButton = UiKit.Button(DoneButton, card, "DONE", new Vector2(0.5f, 0f), new Vector2(0f, 100f), Palette.UiGreen, manager.Done, 420f);
        panel.SetActive(false);
        gm.makeUpButtonManager = manager;
        // Her face takes its own paintable texture while the level loads: on the first stroke it would be a
        // few megabytes and a hitch in the middle of the run.
        gm.Player.GetComponentInChildren<Lifelane.Engine.Painting.PaintSurface>()?.Setup();
        return manager;
    }

    private static MakeUpButtonManager.ButtonData Row(Transform card, MakeUpButtonManager manager, MakeUpHandler.MakeUpType type, string title,
        (string Name, string Hex, bool Pretty, bool Glitter)[] colours)
    {
        var row = UiKit.Rect(type + "Row", card, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(960f, 170f)).gameObject;
        var btns = new MakeUpColorBtn[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var (name, hex, pretty, glitter) = colours[i];
            // Centres the row whatever the table's length: with six colours the first lands at (0
            // - 2.5) * 150 = -375 and the last at +375, which fits the 960-wide row. A seventh
            // would reach 450, and its ring would stick out past the edge.
            var x = (i - (colours.Length - 1) * 0.5f) * 150f;
            // Made before the swatch so that it lies behind it; 136 against 112 leaves a rim of 12
            // units showing around the colour once the ring is switched on.
            var ring = UiKit.Image("Selected", row.transform, Centre, new Vector2(x, 0f), new Vector2(136f, 136f), Palette.UiPink, Sprites.Circle);
            var swatch = UiKit.Image(type + "-" + name, row.transform, Centre, new Vector2(x, 0f), new Vector2(112f, 112f), Color.FromHex(hex), Sprites.Circle, catchesTouches: true);
            var caption = UiKit.Label("Caption", swatch.transform, name, 28, Centre, new Vector2(0f, -90f), new Vector2(150f, 40f));
            var btn = swatch.gameObject.AddComponent<MakeUpColorBtn>();
            btn.ID = i;
            btn.brushColor = Color.FromHex(hex);
            btn.brushTexture = glitter ? Glitter : null;
            btn.pretty = pretty;
            btn.SelectedImg = ring.gameObject;
            btn.Title = caption.gameObject;
            ring.gameObject.SetActive(false);
            var button = swatch.gameObject.AddComponent<Button>();
            button.targetGraphic = swatch;
            button.onClick.AddListener(btn.OnClick);
            btns[i] = btn;
        }
        // Both rows take the same place on the card, so they would overlap if they were active
        // together.
        row.SetActive(false);
        return new MakeUpButtonManager.ButtonData { makeUpType = type, Parent = row, Btns = btns, TitleText = title };
    }

    // A stamp of fine sparkles: bright specks over a soft base, so glitter shadow shimmers where it lands.
    private static Texture2D Glitter => s_glitter ??= BuildGlitter();

    private static Texture2D BuildGlitter()
    {
        const int size = 32;
        var t = new Texture2D(size, size) { name = "Glitter" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A fixed pattern rather than a random one, so the stamp is the same on each run.
                // One pixel in eleven along a row is a speck, and each row is shifted: row 0 has
                // them at x = 0, 11, 22 and row 1 at x = 2, 13, 24.
                var speck = (x * 73 + y * 151) % 11 == 0;
                t.SetPixel(x, y, speck ? new Color(1f, 1f, 0.9f, 1f) : new Color(0.85f, 0.85f, 0.85f, 0.8f));
            }
        }
        // SetPixel changes only the copy in memory; Apply makes the pixels visible to rendering.
        t.Apply();
        return t;
    }
}
