/*
 * Holds the fixed colours that scenery, figures and interface share, so code asks for a colour by
 * its role. Most are opaque hex values; the few given as four floats carry an alpha below 1 so
 * that what lies behind them shows through. Lip derives a button's rim from its face instead of
 * storing one: it scales red and blue by 0.72 and green by 0.66 and keeps alpha, so #FF9F43 comes
 * out near (0.72, 0.41, 0.19).
 */
namespace Lifelane.Content.Art;

/// <summary>The game's colours: soft pastels under a warm sky.</summary>
public static class Palette
{
    public static readonly Color Water = Color.FromHex("#4FB6C9");
    public static readonly Color WaterDeep = Color.FromHex("#3A97B5");
    public static readonly Color TrackA = Color.FromHex("#F7E9E1");
    public static readonly Color TrackB = Color.FromHex("#F3DCE2");
    public static readonly Color Kerb = Color.FromHex("#FF8A7A");
    public static readonly Color KerbLight = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Several roles hold equal values, such as this one and Rock, yet each is set on its own:
    /// changing one leaves its twin as it was.
    /// </summary>
    public static readonly Color Float = Color.FromHex("#B8B3D6");
    public static readonly Color Sand = Color.FromHex("#F6D9A8");
    public static readonly Color Leaf = Color.FromHex("#6CC58A");
    public static readonly Color LeafDark = Color.FromHex("#4AA877");
    public static readonly Color Trunk = Color.FromHex("#B07A5A");
    public static readonly Color Rock = Color.FromHex("#B8B3D6");
    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    public static readonly Color Fast = Color.FromHex("#41D98C");
    public static readonly Color Slow = Color.FromHex("#FF6B6B");
    public static readonly Color Jump = Color.FromHex("#FFC83D");
    public static readonly Color Hurdle = Color.FromHex("#FF9F43");
    public static readonly Color Danger = Color.FromHex("#E84A5F");
    public static readonly Color Narrow = Color.FromHex("#8C6CFF");
    public static readonly Color Path = Color.FromHex("#F6D9A8");
    public static readonly Color Arch = Color.FromHex("#FF7FB0");
    /// <summary>
    /// Icons draws the hand's outline with this. CareerIcons keeps its own Ink of the same value,
    /// so a change here does not reach the career icons.
    /// </summary>
    public static readonly Color Dark = Color.FromHex("#3B3355");
    public static readonly Color Skin = Color.FromHex("#FFD3B0");
    public static readonly Color Hair = Color.FromHex("#5A3A2E");
    public static readonly Color Dress = Color.FromHex("#FF7FB0");
    public static readonly Color Shoe = Color.FromHex("#7A4B6B");
    public static readonly Color UiPink = Color.FromHex("#FF6FA3");
    public static readonly Color UiBlue = Color.FromHex("#5AA9FF");
    public static readonly Color UiGreen = Color.FromHex("#41C98C");
    public static readonly Color UiText = Color.FromHex("#3B3355");
    public static readonly Color UiPanel = Color.FromHex("#FFF6F2");

    // The interface theme: button faces and their darker lips, the coin gold, the dim behind panels.
    public static readonly Color UiPurple = Color.FromHex("#8C6CFF");
    public static readonly Color UiOrange = Color.FromHex("#FF9F43");
    public static readonly Color UiGold = Color.FromHex("#FFC83D");
    public static readonly Color UiRed = Color.FromHex("#F0506E");
    public static readonly Color UiMuted = Color.FromHex("#9A93B5");
    /// <summary>
    /// The last number is the alpha: 0.62 lets a little over a third of the scene through.
    /// </summary>
    public static readonly Color UiDim = new(0.12f, 0.08f, 0.18f, 0.62f);
    public static readonly Color UiShadow = new(0.16f, 0.06f, 0.22f, 0.35f);
    public static readonly Color UiPill = new(0.16f, 0.1f, 0.24f, 0.45f);
    public static readonly Color UiTrack = Color.FromHex("#E9E1EE");

    /// <summary>The darker rim under a button's face, the same hue.</summary>
    public static Color Lip(Color face) => new(face.r * 0.72f, face.g * 0.66f, face.b * 0.72f, face.a);
}
