using Lifelane.Engine.Platform;
using Lifelane.Content.Library;
using Lifelane.Content.Art;
using Lifelane.Content.Templates;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>
/// The "effects" scene: the pooled particle effects (confetti, poof, hearts) side by side over a deck, each
/// played again every couple of seconds and labelled, for reviewing how they read at a glance.
/// </summary>
internal static class EffectsDemo
{
    private static readonly string[] Names = ["ConfettiBlast", "Poof", "HeartStream"];

    public static void Build()
    {
        ContentTemplates.Register();
        RenderSettings.skybox = SceneKit.Sky(Color.FromHex("#FFE9DC"), Color.FromHex("#7FB5F0"));
        RenderSettings.ambientLight = new Color(0.5f, 0.49f, 0.56f);
        SceneKit.Sun(new Vector3(40f, -30f, 0f), new Color(1f, 0.95f, 0.88f), 0.6f);
        var kit = new SceneKit();
        kit.Prim("Floor", PrimitiveMeshes.Plane(60f, 60f, 1), Color.FromHex("#4FB6C9"), new Vector3(0f, -0.2f, 10f));
        for (var i = 0; i < Names.Length; i++)
        {
            var at = new Vector3((i - 1) * 2.6f, 0f, 5f);
            kit.Prim("Plinth", PrimitiveMeshes.Cylinder(0.5f, 0.2f, 16), Color.FromHex("#F3DCE2"), at);
            var fx = Object.Instantiate(TemplateLibrary.Get(Names[i])!);
            fx.transform.position = at + new Vector3(0f, 0.3f, 0f);
            // The confetti blast fires along its forward, as the endings aim it: up.
            if (Names[i] == "ConfettiBlast")
                fx.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
            fx.AddComponent<EffectLooper>().system = fx.GetComponent<ParticleSystem>();
            SceneKit.Label(Names[i], at + new Vector3(0f, 0.2f, -0.7f), 0.14f, Palette.UiText, euler: new Vector3(30f, 0f, 0f));
        }
        // Far enough back that all three fit across the window, a portrait one too.
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 1.5f;
        var distance = MathF.Max(7.5f, 3.7f / (MathF.Tan(30f * MathF.PI / 180f) * aspect));
        SceneKit.MainCamera(new Vector3(0f, 2.6f + (distance - 7.5f) * 0.25f, 5f - distance), new Vector3(8f, 0f, 0f), 60f);
    }
}
