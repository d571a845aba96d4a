/*
 * Builds the opening screen in code: a camera with a gradient sky, then one canvas holding the
 * backdrop, glow, title art and loading bar. UI children draw in the order they are created, so
 * the sequence of calls in Build is also the layering from back to front. Nothing here moves the
 * bar; the Splash component on the canvas receives the loading group and its fill once both exist.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Scenes;

/// <summary>
/// Scene 0: the title art over a soft pink sky (a lane running up to a heart, the name in big rounded letters)
/// and the loading bar that fills for about 5 s.
/// </summary>
public static class SplashScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build()
    {
        RenderSettings.Reset();
        ProcessObjects.Build();
        RenderSettings.skybox = RenderSettings.CreateGradientSky(Color.FromHex("#FFE1CF"), Color.FromHex("#6FA8F0"));
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Skybox;

        var canvas = UiKit.Canvas("SplashCanvas", 0);
        var root = canvas.transform;
        UiKit.Panel("Backdrop", root, Color.FromHex("#FFE8EF"));
        UiKit.Image("Glow", root, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(1100f, 1100f), Color.white.WithAlpha(0.8f), Sprites.SoftDot);
        TitleArt(root);

        var loading = UiKit.Rect("Loading", root, new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(760f, 160f)).gameObject;
        UiKit.Label("Caption", loading.transform, "Loading...", 48, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(760f, 70f), Palette.UiText.WithAlpha(0.75f));
        var track = UiKit.Rect("Track", loading.transform, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(720f, 56f));
        // Bar returns just the fill image, 710 by 46 inside the 720 by 56 track, starting empty at
        // 0.
        var fill = UiKit.Bar(track.transform, new Vector2(720f, 56f), Palette.UiPink, 0f);
        fill.name = "FillBar";
        // The group is handed to Splash inactive, so caption and bar stay hidden until something
        // activates it.
        loading.SetActive(false);

        var splash = canvas.gameObject.AddComponent<Splash>();
        splash.Loading = loading;
        splash.FillBar = fill;
    }

    // A lane narrowing towards a heart on the horizon, with the name over it.
    private static void TitleArt(Transform root)
    {
        var art = UiKit.Rect("TitleArt", root, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 900f)).transform;
        var lane = UiKit.Icon("Lane", art, Sprites.Lane, Centre, new Vector2(0f, -260f), 640f);
        // Icon makes a 640 square that keeps the sprite's proportions; both settings are
        // overridden so the lane can stretch to 700 by 420.
        lane.preserveAspect = false;
        lane.rectTransform.sizeDelta = new Vector2(700f, 420f);
        // The heart's lower edge is at -95 and the lane's top at -50, so it overlaps the lane's
        // end by 45 units and must be created after it.
        var heart = UiKit.Icon("Heart", art, Icons.Heart, Centre, new Vector2(0f, -10f), 170f, Palette.UiPink);
        // Grows to 1.1 in 0.5 s and shrinks back in another 0.5 s, endlessly.
        UiKit.Pulse(heart.gameObject, 1.1f, 0.5f);
        UiKit.Icon("Spark", art, Icons.Star, Centre, new Vector2(150f, 10f), 64f, Palette.UiGold);
        UiKit.Icon("Spark", art, Icons.Star, Centre, new Vector2(-150f, -30f), 44f, Palette.UiGold);
        UiKit.ShadowLabel("Logo", art, "Lifelane", 170, Centre, new Vector2(0f, 250f), new Vector2(1000f, 240f), Palette.UiPink);
        UiKit.Label("Tagline", art, "every choice a step", 54, Centre, new Vector2(0f, 120f), new Vector2(1000f, 90f), Palette.UiText);
    }
}
