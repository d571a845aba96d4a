using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Scenes;

/// <summary>Scene 0: the title over a soft sky and the loading bar that fills for about 5 s.</summary>
public static class SplashScene
{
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
        UiKit.Image("Glow", root, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 900f), Color.white.WithAlpha(0.7f), Sprites.SoftDot);
        UiKit.Label("Logo", root, "Lifelane", 150, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 220f), Palette.UiPink);
        UiKit.Label("Tagline", root, "every choice a step", 52, new Vector2(0.5f, 0.62f), new Vector2(0f, -150f), new Vector2(1000f, 90f), Palette.UiText);

        var loading = UiKit.Rect("Loading", root, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(760f, 140f)).gameObject;
        UiKit.Label("Caption", loading.transform, "Loading...", 48, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(760f, 70f));
        UiKit.Image("Track", loading.transform, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(760f, 56f), Color.white);
        var fill = UiKit.Image("FillBar", loading.transform, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(740f, 40f), Palette.UiPink);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        loading.SetActive(false);

        var splash = canvas.gameObject.AddComponent<Splash>();
        splash.Loading = loading;
        splash.FillBar = fill;
    }
}
