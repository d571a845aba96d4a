using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The spin panel: a half dial in bands of 5, 3 and 2 with an arrow swinging over it; a tap stops the arrow
/// and the band under it picks the ending's scene. The bands are drawn where <see cref="EndingSpin.MultiplierAt"/>
/// reads them, so the arrow always stops on the number it shows.
/// </summary>
public static class SpinPanel
{
    private const float Radius = 380f;
    private const float SwingLeft = 86f;
    private const float SwingRight = -76f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Bands as (from, to) degrees anticlockwise from straight up, and the number each one reads.
    private static readonly (float From, float To, int Value)[] Bands =
    [
        (-90f, -75f, 5), (-75f, -56f, 2), (-56f, -25f, 3), (-25f, 23f, 5), (23f, 53f, 3), (53f, 90f, 2),
    ];

    public static EndingSpin Build(Transform root)
    {
        var panel = UiKit.Panel("EndingSpinPanel", root);
        var group = panel.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var holder = UiKit.Rect("Popup", panel.transform, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(900f, 640f));
        var pop = panel.AddComponent<PopIn>();
        pop.target = holder.transform;
        pop.group = group;

        var card = UiKit.Card(holder.transform, 600f, 900f);
        var dial = UiKit.Rect("Dial", card, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(Radius * 2f, Radius * 2f));
        foreach (var (from, to, value) in Bands)
            Band(dial.transform, from, to, value);
        var hub = UiKit.Image("Hub", dial.transform, Centre, Vector2.Zero, new Vector2(90f, 90f), Palette.Dark, Sprites.Circle);
        hub.type = Image.Type.Simple;

        var arrow = UiKit.Rect("Arrow", dial.transform, Centre, Vector2.Zero, new Vector2(60f, Radius * 2f));
        UiKit.Image("Shaft", arrow.transform, Centre, new Vector2(0f, Radius * 0.45f), new Vector2(22f, Radius * 0.9f), Palette.Dark, Sprites.Rounded);
        UiKit.Icon("Tip", arrow.transform, ArrowSprites.Up, Centre, new Vector2(0f, Radius * 0.9f), 80f, Palette.Dark);
        var swing = arrow.gameObject.AddComponent<TweenAnimation>();
        swing.property = TweenAnimationProperty.LocalRotation;
        swing.mode = TweenAnimationMode.FromTo;
        swing.from = new Vector3(0f, 0f, SwingRight);
        swing.to = new Vector3(0f, 0f, SwingLeft);
        swing.duration = 0.8f;
        swing.ease = Ease.InOutSine;
        swing.loops = -1;
        swing.loopType = LoopType.Yoyo;

        var tap = UiKit.ShadowLabel("TapToStop", panel.transform, "Tap to stop!", 76, new Vector2(0.5f, 0.46f), Vector2.Zero, new Vector2(900f, 120f), Color.white);
        UiKit.Pulse(tap.transform.parent!.gameObject);

        var spin = panel.AddComponent<EndingSpin>();
        spin.arrow = arrow.transform;
        spin.arrowPlayer = swing;
        panel.SetActive(false);
        return spin;
    }

    // A wedge of the dial: a disc filled clockwise from the top, turned so the fill runs from `to` back to `from`.
    private static void Band(Transform dial, float from, float to, int value)
    {
        var color = value switch { 5 => Palette.UiGold, 3 => Palette.UiPink, _ => Palette.UiBlue };
        var wedge = UiKit.Image("Band" + value, dial, Centre, Vector2.Zero, new Vector2(Radius * 2f, Radius * 2f), color, Sprites.BigCircle);
        wedge.type = Image.Type.Filled;
        wedge.fillMethod = Image.FillMethod.Radial360;
        wedge.fillOrigin = (int)Image.Origin360.Top;
        wedge.fillClockwise = true;
        wedge.fillAmount = (to - from) / 360f;
        wedge.transform.localEulerAngles = new Vector3(0f, 0f, to);
        if (to - from < 25f)
            return;
        var mid = (from + to) * 0.5f * MathF.PI / 180f;
        var at = new Vector2(-MathF.Sin(mid), MathF.Cos(mid)) * Radius * 0.72f;
        UiKit.Label("Value", dial, value.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, Centre, at, new Vector2(120f, 90f), Color.white);
    }
}
