using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The upgrade shop in a column at the right of the start menu: one card per upgrade with its icon, name, level and a
/// buy button that shows the coin price (first step) or the video badge (every later step).
/// </summary>
public static class ShopScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float CardWidth = 270f;
    private const float CardHeight = 200f;

    private static readonly (string Name, string Title, Sprite Icon, Color Color)[] Upgrades =
    [
        (UpgradeEffects.Coins, "More coins", Icons.Coin, Palette.UiGold),
        (UpgradeEffects.Boost, "Long boost", Icons.Star, Palette.UiGreen),
        (UpgradeEffects.Chest, "Rich chests", Icons.Key, Palette.UiPurple),
    ];

    /// <summary>The coin buy button of upgrade <paramref name="name"/>.</summary>
    public static string CoinsButton(string name) => "BuyCoins" + name;

    /// <summary>The video buy button of upgrade <paramref name="name"/>.</summary>
    public static string VideoButton(string name) => "BuyVideo" + name;

    public static Upgrading Build(Transform menu)
    {
        // A column at the right edge beside her, clear of the title, the start prompt, the drag hint and the banner.
        var column = UiKit.Rect("Upgrades", menu, new Vector2(1f, 0.56f), new Vector2(-CardWidth / 2f - 24f, 0f), new Vector2(CardWidth, 3 * CardHeight + 48f)).gameObject;
        var shop = column.AddComponent<Upgrading>();
        var things = new UpgradeThing[Upgrades.Length];
        for (var i = 0; i < Upgrades.Length; i++)
            things[i] = Card(shop, column.transform, i, new Vector2(0f, (1 - i) * (CardHeight + 24f)));
        shop.UpgradeButtons = things;
        return shop;
    }

    private static UpgradeThing Card(Upgrading shop, Transform row, int index, Vector2 at)
    {
        var (name, title, icon, colour) = Upgrades[index];
        var card = UiKit.Rect("Upgrade" + name, row, Centre, at, new Vector2(CardWidth, CardHeight));
        var c = card.transform;
        UiKit.Image("Shadow", c, Centre, new Vector2(0f, -10f), new Vector2(CardWidth + 24f, CardHeight + 24f), Palette.UiShadow, Sprites.Shadow);
        var face = UiKit.Image("Face", c, Centre, Vector2.Zero, new Vector2(CardWidth, CardHeight), Palette.UiPanel, Sprites.RoundedLarge);
        // The badge and the level on top, the name under them, the buy button along the bottom.
        UiKit.Image("Disc", c, new Vector2(0.5f, 1f), new Vector2(-60f, -46f), new Vector2(72f, 72f), colour, Sprites.Circle).type = Image.Type.Simple;
        UiKit.Icon("Icon", c, icon, new Vector2(0.5f, 1f), new Vector2(-60f, -46f), 44f, Color.white);
        var level = UiKit.Label("Level", c, "Lvl.1", 36, new Vector2(0.5f, 1f), new Vector2(40f, -46f), new Vector2(150f, 50f), Palette.UiText);
        UiKit.Label("Title", c, title, 34, new Vector2(0.5f, 1f), new Vector2(0f, -98f), new Vector2(CardWidth - 20f, 44f), Palette.UiMuted);

        var thing = card.gameObject.AddComponent<UpgradeThing>();
        thing.Name = name;
        thing.lvl = level;
        thing.btn = face.gameObject;
        var buy = new Vector2(0f, -56f);
        var coins = UiKit.Button(CoinsButton(name), c, "1000", Centre, buy, Palette.UiGold, () => shop.BuyBtn(index), CardWidth - 50f, Icons.Coin, 80f);
        thing.coinsBtn = coins.gameObject;
        thing.Coins = coins.transform.Find("Face")!.Find("Caption")!.GetComponent<Text>();
        var video = UiKit.Button(VideoButton(name), c, "Watch", Centre, buy, Palette.UiBlue, () => shop.BuyBtn(index), CardWidth - 50f, Icons.Video, 80f);
        thing.VideoBtn = video.gameObject;
        // Each level-up the card gives a little bounce.
        thing.onUpgrade.AddListener(() => card.transform.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f));
        return thing;
    }
}
