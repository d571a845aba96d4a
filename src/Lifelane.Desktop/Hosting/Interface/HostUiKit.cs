using Lifelane.Content.Scenes;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;
using FontStyle = Lifelane.Engine.Rendering.FontStyle;
using TextAnchor = Lifelane.Engine.Rendering.TextAnchor;

namespace Lifelane.Desktop.Hosting.Interface;

/// <summary>
/// Small helpers for the desktop's own screens (the pause panel, the built-in UI scenes), in canvas units of the
/// 1080 × 1920 reference: rounded panels with soft shadows, labels in the project's font, tinted buttons. Plainer
/// than the game's own <see cref="UiKit"/>, whose rectangles it reuses.
/// </summary>
public static class HostUiKit
{
    public static readonly Font Regular = new("Quicksand", "fonts/Quicksand-Regular.ttf");
    public static readonly Font Bold = new("Quicksand Bold", "fonts/Quicksand-Bold.ttf");

    public static readonly Color Ink = Color.FromHex("#2E2A45");
    public static readonly Color Soft = Color.FromHex("#6E6A8A");

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle; <paramref name="anchor"/> is both anchors (0..1 of the parent), positions in canvas units.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = UiKit.Rect(name, parent, anchor, position, size);
        if (pivot is { } p)
            rt.pivot = p;
        return rt;
    }

    /// <summary>Stretched between two anchors with margins (left, bottom, right, top) inside them.</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector4 margins = default)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = new Vector2(margins.X, margins.Y);
        rt.offsetMax = new Vector2(-margins.Z, -margins.W);
        return rt;
    }

    public static Image Fill(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A rounded panel of <paramref name="radius"/> units on the rectangle.</summary>
    public static Image Rounded(RectTransform rt, Color color, int radius)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRect(radius);
        image.type = Image.Type.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>
    /// A soft shadow filling its parent's rectangle, a little larger and lower: a blurred rounded rectangle. Add it
    /// before the panel's body, since later siblings draw on top.
    /// </summary>
    public static Image Shadow(Transform parent, int radius, float alpha = 0.22f, float drop = 14f)
    {
        var rt = Stretch("Shadow", parent, Vector2.Zero, Vector2.One, new Vector4(-18f, -18f - drop, -18f, -18f + drop));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRect(radius, 18);
        image.type = Image.Type.Sliced;
        image.color = new Color(0.12f, 0.08f, 0.25f, alpha);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded card: the returned rectangle holds a shadow and a body; what is added to it draws on top.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, int radius, float shadow = 0.22f)
    {
        var rt = Rect(name, parent, anchor, position, size);
        if (shadow > 0f)
            Shadow(rt.transform, radius, shadow);
        Rounded(Stretch("Body", rt.transform, Vector2.Zero, Vector2.One), color, radius);
        return rt;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.font = bold ? Bold : Regular;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred label; pressing darkens its body through the button's tint.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string text, Color textColor, int fontSize = 56)
    {
        var radius = (int)MathF.Min(size.Y * 0.5f, 64f);
        var rt = Rect(name, parent, anchor, position, size);
        Shadow(rt.transform, radius, 0.2f, 10f);
        var body = Rounded(Stretch("Body", rt.transform, Vector2.Zero, Vector2.One), color, radius);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        var colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = new Color(0.72f, 0.72f, 0.78f);
        button.colors = colors;
        Label(Stretch("Label", rt.transform, Vector2.Zero, Vector2.One), text, fontSize, textColor);
        return button;
    }
}
