using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Scenes;

/// <summary>
/// Builds the interface in the game's theme: rounded cards with soft shadows, chunky buttons with a darker lip
/// that sink when pressed, pills for counters, icons, and the motions (pop in, pulse) that make it feel alive.
/// Sizes are canvas units of the 1080 × 1920 reference; canvases expand, so a layout stays whole in any window.
/// </summary>
public static class UiKit
{
    public const string FontPath = "assets/fonts/Quicksand-Bold.ttf";

    public const float ButtonHeight = 150f;
    private const float LipDepth = 14f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static Font? s_font;

    /// <summary>The vendored Quicksand, by the path the desktop maps to its TTF.</summary>
    public static Font Font => s_font ??= new Font("Quicksand-Bold", FontPath);

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.referenceResolution = new Vector2(1080f, 1920f);
        canvas.expand = true;
        go.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> (0..1, y up) of its parent, <paramref name="size"/> canvas units.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A full-size child; with a colour it is a tinted backdrop that catches touches.</summary>
    public static GameObject Panel(string name, Transform parent, Color? backdrop = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        if (backdrop is { } color)
        {
            var image = go.AddComponent<Image>();
            image.color = color;
        }
        return go;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null, bool catchesTouches = false)
    {
        var image = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite ?? Sprites.Rounded;
        image.type = Engine.UI.Image.Type.Sliced;
        image.raycastTarget = catchesTouches;
        return image;
    }

    /// <summary>An icon of <see cref="Icons"/>, square, tinted by <paramref name="color"/> (white keeps its own colours).</summary>
    public static Image Icon(string name, Transform parent, Sprite icon, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var image = Image(name, parent, anchor, position, new Vector2(size, size), color ?? Color.white, icon);
        image.type = Engine.UI.Image.Type.Simple;
        image.preserveAspect = true;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null)
    {
        var label = Rect(name, parent, anchor, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.font = Font;
        label.fontSize = size;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color ?? Palette.UiText;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label over a soft dark copy of itself a few units lower, so it reads over the bright 3D view.</summary>
    public static Text ShadowLabel(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color,
        Vector2? backing = null)
    {
        var holder = Rect(name + "Holder", parent, anchor, position, box);
        // A dark rounded plate behind words that sit over the busy scene (her dress, the track), so they read.
        if (backing is { } plate)
            Image("Backing", holder.transform, Centre, new Vector2(0f, -size * 0.04f), plate, Palette.UiPill.WithAlpha(0.55f), Sprites.RoundedLarge);
        var shade = Label("Shadow", holder.transform, text, size, Centre, new Vector2(0f, -size * 0.09f), box, Palette.UiShadow.WithAlpha(0.8f));
        var label = Label(name, holder.transform, text, size, Centre, Vector2.Zero, box, color);
        holder.gameObject.AddComponent<TextShadow>().Bind(label, shade);
        return label;
    }

    /// <summary>
    /// A chunky rounded button: a soft shadow, a darker lip, the face in <paramref name="color"/> with a white
    /// caption and an optional icon before it. The face darkens and shrinks onto its lip while pressed;
    /// <paramref name="onClick"/> runs on a real click.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Color color, Action onClick, float width = 520f, Sprite? icon = null, float height = ButtonHeight)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(width, height));
        var hit = rect.gameObject.AddComponent<Image>();
        hit.color = Color.white.WithAlpha(0f);
        Image("Shadow", rect.transform, Centre, new Vector2(0f, -LipDepth - 8f), new Vector2(width + 24f, height + 18f), Palette.UiShadow, Sprites.Shadow);
        Image("Lip", rect.transform, Centre, new Vector2(0f, -LipDepth * 0.5f), new Vector2(width, height - LipDepth), Palette.Lip(color), Sprites.RoundedLarge);
        var face = Image("Face", rect.transform, Centre, new Vector2(0f, LipDepth * 0.5f), new Vector2(width, height - LipDepth), color, Sprites.RoundedLarge);
        Image("Shine", face.transform, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(width - 60f, 18f), Color.white.WithAlpha(0.22f), Sprites.RoundedLarge);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        var size = height >= ButtonHeight ? 60 : 48;
        if (icon is null)
        {
            Label("Caption", face.transform, caption, size, Centre, Vector2.Zero, new Vector2(width - 40f, height), Color.white);
        }
        else
        {
            var iconSize = (height - LipDepth) * 0.56f;
            var textWidth = Math.Min(width - iconSize - 60f, caption.Length * size * 0.62f);
            var start = -(iconSize + 16f + textWidth) * 0.5f;
            Icon("Icon", face.transform, icon, Centre, new Vector2(start + iconSize * 0.5f, 0f), iconSize);
            var label = Label("Caption", face.transform, caption, size, Centre, new Vector2(start + iconSize + 16f + textWidth * 0.5f, 0f), new Vector2(textWidth + 10f, height), Color.white);
            label.alignment = TextAnchor.MiddleLeft;
        }
        face.gameObject.AddComponent<PressScale>().button = button;
        return button;
    }

    /// <summary>A round button holding just an icon (settings, close); without <paramref name="onClick"/> its owner wires it.</summary>
    public static Button IconButton(string name, Transform parent, Sprite icon, Vector2 anchor, Vector2 position, float size, Color face, Color iconColor, Action? onClick = null)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(size, size));
        var hit = rect.gameObject.AddComponent<Image>();
        hit.color = Color.white.WithAlpha(0f);
        Image("Shadow", rect.transform, Centre, new Vector2(0f, -10f), new Vector2(size + 16f, size + 16f), Palette.UiShadow, Sprites.SoftDot);
        Image("Lip", rect.transform, Centre, new Vector2(0f, -6f), new Vector2(size, size), Palette.Lip(face), Sprites.Circle).type = Engine.UI.Image.Type.Simple;
        var disc = Image("Face", rect.transform, Centre, new Vector2(0f, 3f), new Vector2(size, size), face, Sprites.Circle);
        disc.type = Engine.UI.Image.Type.Simple;
        Icon("Icon", disc.transform, icon, Centre, Vector2.Zero, size * 0.58f, iconColor);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        if (onClick is not null)
            button.onClick.AddListener(onClick);
        disc.gameObject.AddComponent<PressScale>().button = button;
        return button;
    }

    /// <summary>A rounded card in the middle of its parent for a panel's content, over a soft shadow.</summary>
    public static Transform Card(Transform parent, float height, float width = 880f)
    {
        Image("CardShadow", parent, Centre, new Vector2(0f, -18f), new Vector2(width + 40f, height + 40f), Palette.UiShadow, Sprites.Shadow);
        return Image("Card", parent, Centre, Vector2.Zero, new Vector2(width, height), Palette.UiPanel, Sprites.RoundedLarge).transform;
    }

    /// <summary>
    /// A dimmed panel with a card that pops in (scale and fade) each time the panel is shown, <paramref name="lift"/>
    /// canvas units above the middle.
    /// </summary>
    public static (GameObject Panel, Transform Card) PopupPanel(string name, Transform parent, float height, float width = 880f, float lift = 0f)
    {
        var panel = Panel(name, parent, Palette.UiDim);
        var group = panel.AddComponent<CanvasGroup>();
        var holder = Rect("Popup", panel.transform, Centre, new Vector2(0f, lift), new Vector2(width, height));
        var card = Card(holder.transform, height, width);
        var pop = panel.AddComponent<PopIn>();
        pop.target = holder.transform;
        pop.group = group;
        return (panel, card);
    }

    /// <summary>A coloured ribbon across the top of a card with the panel's title on it.</summary>
    public static Text Header(Transform card, string title, Color color, float cardWidth = 880f)
    {
        Image("HeaderLip", card, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(cardWidth - 120f, 150f), Palette.Lip(color), Sprites.RoundedLarge);
        var ribbon = Image("Header", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(cardWidth - 120f, 150f), color, Sprites.RoundedLarge);
        return Label("Title", ribbon.transform, title, 76, Centre, new Vector2(0f, 4f), new Vector2(cardWidth - 160f, 150f), Color.white);
    }

    /// <summary>A dark translucent pill, the background of counters and labels over the 3D view.</summary>
    public static Image Pill(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Image(name, parent, anchor, position, size, Palette.UiPill, Sprites.RoundedLarge);

    /// <summary>A horizontal bar: a dark rim, a light track and a rounded fill that is returned.</summary>
    public static Image Bar(Transform parent, Vector2 size, Color fill, float fillAmount)
    {
        Image("Rim", parent, Centre, Vector2.Zero, size + new Vector2(16f, 16f), Palette.UiPill.WithAlpha(0.6f), Sprites.RoundedLarge);
        Image("Back", parent, Centre, Vector2.Zero, size, Palette.UiTrack, Sprites.RoundedLarge);
        var image = Image("Fill", parent, Centre, Vector2.Zero, size - new Vector2(10f, 10f), fill, Sprites.RoundedLarge);
        image.type = Engine.UI.Image.Type.Filled;
        image.fillMethod = Engine.UI.Image.FillMethod.Horizontal;
        image.fillAmount = fillAmount;
        return image;
    }

    /// <summary>A gentle endless grow and shrink for what invites a tap.</summary>
    public static void Pulse(GameObject go, float amount = 1.08f, float duration = 0.7f)
    {
        var pulse = go.AddComponent<TweenAnimation>();
        pulse.property = TweenAnimationProperty.LocalScale;
        pulse.mode = TweenAnimationMode.FromTo;
        pulse.from = Vector3.One;
        pulse.to = new Vector3(amount, amount, 1f);
        pulse.duration = duration;
        pulse.ease = Ease.InOutSine;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
    }
}
