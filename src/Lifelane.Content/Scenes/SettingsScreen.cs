using Lifelane.Content.Art;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Scenes;

/// <summary>The settings button on the start menu and its panel: sound and vibration switches and the privacy policy link.</summary>
public static class SettingsScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform root, GameObject menu)
    {
        var screen = UiKit.Panel("SettingsPanel", root, new Color(0.12f, 0.08f, 0.18f, 0.6f));
        var settings = screen.AddComponent<SettingsPanel>();
        var card = UiKit.Card(screen.transform, 900f);
        UiKit.Label("Title", card, "Settings", 84, new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(800f, 130f), Palette.UiText);
        settings.Music = Switch(card, "SoundButton", "Sound", 0.64f, settings.SoundBtn);
        settings._Vibration = Switch(card, "VibrationButton", "Vibration", 0.44f, settings.VibBtn);
        var link = UiKit.Label("PrivacyPolicy", card, "Privacy policy", 46, new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(600f, 90f), Palette.UiBlue);
        link.raycastTarget = true;
        link.gameObject.AddComponent<Button>().onClick.AddListener(settings.PrivacyPolicyLink);
        UiKit.Button("CloseButton", card, "Close", new Vector2(0.5f, 0.08f), Vector2.Zero, Palette.UiPink, settings.close, 400f);
        screen.SetActive(false);

        var open = UiKit.Image("SettingsButton", menu.transform, new Vector2(0.1f, 0.95f), Vector2.Zero, new Vector2(120f, 120f), Palette.UiPanel, Sprites.Circle, catchesTouches: true);
        var button = open.gameObject.AddComponent<Button>();
        button.targetGraphic = open;
        button.onClick.AddListener(settings.showSettings);
        // Three bars: the usual sign for settings.
        for (var i = -1; i <= 1; i++)
            UiKit.Image("Bar", open.transform, Centre, new Vector2(0f, i * 24f), new Vector2(60f, 10f), Palette.UiText);
    }

    private static BttonsOnOff Switch(Transform card, string name, string caption, float y, Action onClick)
    {
        UiKit.Label(name + "Label", card, caption, 56, new Vector2(0.32f, y), Vector2.Zero, new Vector2(400f, 100f), Palette.UiText);
        var image = UiKit.Image(name, card, new Vector2(0.74f, y), Vector2.Zero, new Vector2(192f, 96f), Color.white, ToggleSprites.On, catchesTouches: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        var toggle = image.gameObject.AddComponent<BttonsOnOff>();
        toggle.btn = image;
        toggle.OnState = ToggleSprites.On;
        toggle.OffState = ToggleSprites.Off;
        return toggle;
    }
}
