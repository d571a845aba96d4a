/*
 * Assembles the settings popup once and wires its controls to a SettingsPanel component that sits
 * on the popup itself. Build adds that component first, since the switches, the link and the close
 * button all bind to its methods, then stores the two toggles that Switch returns in it. The popup
 * ends up hidden, and the gear button, placed on the menu rather than inside the popup, calls
 * showSettings.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Scenes;

/// <summary>The settings button on the start menu and its panel: sound and vibration switches and the privacy policy link.</summary>
public static class SettingsScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform root, GameObject menu)
    {
        var (screen, card) = UiKit.PopupPanel("SettingsPanel", root, 840f);
        // Must exist before the rows below, which take its methods as click handlers.
        var settings = screen.AddComponent<SettingsPanel>();
        UiKit.Header(card, "Settings", Palette.UiPurple);
        settings.Music = Switch(card, "SoundButton", "Sound", Icons.SoundOn, Icons.SoundOff, 0.69f, settings.SoundBtn);
        // Both states get the same icon, so only the switch sprite tells on from off in this row.
        settings._Vibration = Switch(card, "VibrationButton", "Vibration", Icons.Vibration, Icons.Vibration, 0.49f, settings.VibBtn);
        var link = UiKit.Label("PrivacyPolicy", card, "Privacy policy", 46, new Vector2(0.5f, 0.31f), Vector2.Zero, new Vector2(600f, 90f), Palette.UiBlue);
        // The label has to catch touches itself, as the Button added to it has no other graphic to
        // be hit through.
        link.raycastTarget = true;
        link.gameObject.AddComponent<Button>().onClick.AddListener(settings.PrivacyPolicyLink);
        UiKit.Image("Underline", link.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(300f, 6f), Palette.UiBlue.WithAlpha(0.5f), Sprites.Rounded);
        UiKit.Button("CloseButton", card, "Close", new Vector2(0.5f, 0.12f), Vector2.Zero, Palette.UiPink, settings.close, 420f, Icons.Close);
        // Hidden only after everything is attached, so the menu starts with the popup closed.
        screen.SetActive(false);

        UiKit.IconButton("SettingsButton", menu.transform, Icons.Gear, new Vector2(0.1f, 0.955f), Vector2.Zero, 110f, Palette.UiPanel, Palette.UiText, settings.showSettings);
    }

    // A row: a round badge with the setting's icon, its name and the on/off switch; the badge's icon follows the switch.
    private static BttonsOnOff Switch(Transform card, string name, string caption, Sprite onIcon, Sprite offIcon, float y, Action onClick)
    {
        // Badge, label and switch share the same y, a fraction of the card's height, which keeps
        // the row level: 0.69 for sound, 0.49 for vibration.
        var badge = UiKit.Image(name + "Badge", card, new Vector2(0.16f, y), Vector2.Zero, new Vector2(110f, 110f), Palette.UiPurple.WithAlpha(0.15f), Sprites.Circle);
        badge.type = Image.Type.Simple;
        var icon = UiKit.Icon("Icon", badge.transform, onIcon, Centre, Vector2.Zero, 70f, Palette.UiPurple);
        var label = UiKit.Label(name + "Label", card, caption, 56, new Vector2(0.45f, y), Vector2.Zero, new Vector2(360f, 100f), Palette.UiText);
        label.alignment = TextAnchor.MiddleLeft;
        // Starts with the On sprite; the same image is the touch area, the button's target and the
        // picture the toggle holds.
        var image = UiKit.Image(name, card, new Vector2(0.8f, y), Vector2.Zero, new Vector2(192f, 96f), Color.white, ToggleSprites.On, catchesTouches: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        var toggle = image.gameObject.AddComponent<BttonsOnOff>();
        toggle.btn = image;
        toggle.OnState = ToggleSprites.On;
        toggle.OffState = ToggleSprites.Off;
        // Gets the toggle and both sprites, so the badge can match the switch without
        // SettingsPanel knowing about the icon.
        var follow = icon.gameObject.AddComponent<SwitchIcon>();
        follow.toggle = toggle;
        follow.icon = icon;
        follow.on = onIcon;
        follow.off = offIcon;
        return toggle;
    }
}
