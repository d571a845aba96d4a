using Lifelane.Content.Art;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The chest box panel: a card with nine chests in a three by three grid, each with its amount, the row of
/// keys over them, the claim button (three more keys for a video) and the close button.
/// </summary>
public static class ChestBoxScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Wood = Color.FromHex("#B07A5A");
    private static readonly Color WoodLight = Color.FromHex("#E0A86E");
    private static readonly Color Open = Color.FromHex("#FFE7A3");

    /// <summary>The claim button's name: good play watches for more keys.</summary>
    public const string ClaimName = "WatchButton";

    /// <summary>The close button's name, from the decline list.</summary>
    public const string CloseName = "NoThanksButton";

    /// <summary>The placement of the video that gives three more keys.</summary>
    public const string ClaimPlacement = "ChestBox_Keys";

    public static ChestBoxController Build(Transform root, CoinsGenerator coins)
    {
        var (panel, card) = UiKit.PopupPanel("ChestBox", root, 1500f, 940f);
        UiKit.Header(card, "Treasure chests", Palette.UiGold, 940f);
        var box = panel.AddComponent<ChestBoxController>();
        box.coinGen = coins;
        UiKit.Label("Hint", card, "Each key opens a chest", 44, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(860f, 60f), Palette.UiMuted);

        var keys = new GameObject[ChestBoxController.KeysPerBox];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = UiKit.Icon("Key", card, Icons.Key, new Vector2(0.5f, 1f), new Vector2((i - 1) * 110f, -290f), 90f, Palette.UiGold).gameObject;
        box.AllKeys = keys;

        var chests = new Chests[ChestBoxController.MaxChests];
        for (var i = 0; i < chests.Length; i++)
            chests[i] = Chest(box, card, i);
        box.m_Chests = chests;

        var claim = UiKit.Button(ClaimName, card, "3 more keys", new Vector2(0.5f, 0f), new Vector2(0f, 250f), Palette.UiBlue, () => { }, 620f, Icons.Video);
        var reward = claim.gameObject.AddComponent<OpenOnReward>();
        reward.Placement = ClaimPlacement;
        reward.OnBuy.AddListener(box.Claim_RewardSuccess);
        claim.onClick.RemoveAllListeners();
        claim.onClick.AddListener(reward.Open);
        box.ClaimBtn = claim.transform;
        box.CloseBtn = UiKit.Button(CloseName, card, "Close", new Vector2(0.5f, 0f), new Vector2(0f, 110f), Palette.UiPink, box.CloseClick, 420f).gameObject;
        panel.SetActive(false);
        return box;
    }

    // A chest: the closed wooden one with a lock, the open one brimming with coins behind it, its amount below.
    private static Chests Chest(ChestBoxController box, Transform card, int i)
    {
        var x = (i % 3 - 1) * 270f;
        var y = 250f - i / 3 * 270f;
        var index = i;
        var button = UiKit.Button(ChestBoxController.ChestName(i), card, "", Centre, new Vector2(x, y), Color.white.WithAlpha(0f), () => box.ChestClick(index), 230f, null, 230f);
        var b = button.transform;
        foreach (var part in new[] { "Shadow", "Lip", "Face" })
            b.Find(part)!.gameObject.SetActive(false);
        var open = UiKit.Image("Open", b, Centre, new Vector2(0f, 20f), new Vector2(200f, 150f), Open, Sprites.RoundedLarge);
        UiKit.Icon("Coins", open.transform, Icons.Coin, Centre, Vector2.Zero, 110f, Palette.UiGold);
        var closed = UiKit.Image("Closed", b, Centre, new Vector2(0f, 20f), new Vector2(200f, 150f), Wood, Sprites.RoundedLarge);
        UiKit.Image("Lid", closed.transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(200f, 56f), WoodLight, Sprites.RoundedLarge);
        UiKit.Image("Band", closed.transform, Centre, Vector2.Zero, new Vector2(34f, 150f), Palette.UiGold, Sprites.RoundedLarge);
        UiKit.Icon("Lock", closed.transform, Icons.Lock, Centre, new Vector2(0f, -8f), 56f, Palette.UiText);
        var amount = UiKit.Label("Amount", b, "+0", 44, Centre, new Vector2(0f, -85f), new Vector2(220f, 56f), Palette.UiText);
        open.gameObject.SetActive(false);
        return new Chests { close = closed, open = open, amountText = amount };
    }
}
