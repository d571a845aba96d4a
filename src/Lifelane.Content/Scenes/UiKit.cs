using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Scenes;

/// <summary>Builds the interface: canvases, panels, labels and buttons in the game's rounded pastel style.</summary>
public static class UiKit
{
    public const string FontPath = "assets/fonts/Quicksand-Bold.ttf";

    private static Font? s_font;

    /// <summary>The vendored Quicksand, by the path the desktop maps to its TTF.</summary>
    public static Font Font => s_font ??= new Font("Quicksand-Bold", FontPath);

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.referenceResolution = new Vector2(1080f, 1920f);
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

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Lifelane.Engine.Rendering.Sprite? sprite = null, bool catchesTouches = false)
    {
        var image = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite ?? Sprites.Rounded;
        image.type = Engine.UI.Image.Type.Sliced;
        image.raycastTarget = catchesTouches;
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

    /// <summary>A rounded button with a white caption; <paramref name="onClick"/> runs on a real click.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Color color, Action onClick, float width = 520f)
    {
        var image = Image(name, parent, anchor, position, new Vector2(width, 150f), color, catchesTouches: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        Label("Caption", image.transform, caption, 58, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 150f), Color.white);
        return button;
    }

    /// <summary>A white card in the middle of the screen for a panel's content.</summary>
    public static Transform Card(Transform parent, float height)
    {
        return Image("Card", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, height), Palette.UiPanel).transform;
    }
}
