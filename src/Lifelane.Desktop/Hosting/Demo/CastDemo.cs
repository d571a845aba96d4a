using Lifelane.Content.Library;
using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Runner;
using Lifelane.Game.Track;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>
/// The "cast" scene: every figure side by side on a lawn, the adults behind, the children and the baby in front,
/// each stepping through all its states every couple of seconds, for screenshots and review.
/// </summary>
internal static class CastDemo
{
    private static readonly Color Horizon = SceneKit.Hex("#FFE1CF");
    private static readonly Color Zenith = SceneKit.Hex("#6FA8F0");
    private static readonly Color Lawn = SceneKit.Hex("#BFE8B0");
    private static readonly Color Ink = SceneKit.Hex("#3B3355");

    public static void Build()
    {
        ContentTemplates.Register();
        RenderSettings.skybox = SceneKit.Sky(Horizon, Zenith);
        RenderSettings.ambientLight = new Color(0.5f, 0.49f, 0.56f);
        SceneKit.Sun(new Vector3(45f, -30f, 0f), new Color(1f, 0.95f, 0.88f), 0.6f);
        var kit = new SceneKit();
        kit.Prim("Lawn", PrimitiveMeshes.Plane(40f, 40f, 1), Lawn, new Vector3(0f, 0f, 6f));

        // Rows far enough apart that a front figure's label stays clear of the figures behind it.
        Row([.. ManStyles.All.Select(s => s.Name)], 5.4f, 1.05f);
        Row(["Woman", "Pregnant"], 1.2f, 2.4f);
        Row([Child.BoyTemplate, Child.GirlTemplate, Baby.TemplateName], -1.9f, 1.3f);
        SceneKit.MainCamera(new Vector3(0f, 6.9f, -6.6f), new Vector3(34f, 0f, 0f), 52f);
    }

    private static void Row(string[] names, float z, float spacing)
    {
        for (var i = 0; i < names.Length; i++)
            Place(names[i], new Vector3((i - (names.Length - 1) * 0.5f) * spacing, 0f, z));
    }

    private static void Place(string name, Vector3 at)
    {
        var woman = name is "Woman" or "Pregnant";
        var figure = Object.Instantiate(TemplateLibrary.Get(woman ? Woman.TemplateName : name)!);
        figure.name = name;
        figure.transform.position = at;
        // Three-quarter view, so leg and arm swings read as well as the silhouette.
        figure.transform.eulerAngles = new Vector3(0f, 215f, 0f);
        var cues = CastControllers.ManCues;
        if (woman)
        {
            // Shown as the figure only: no run, no physics; a good look, and a grown belly on the second.
            var runner = figure.GetComponent<PlayerMovement>()!;
            runner.enabled = false;
            if (name == "Pregnant")
                runner.Belly!.localScale = new Vector3(1.5f);
            figure.GetComponent<CoustumeController>()!.startIndex = name == "Pregnant" ? 3 : 2;
            cues = CastControllers.WomanCues;
        }
        else if (name is Child.BoyTemplate or Child.GirlTemplate)
        {
            cues = CastControllers.ChildCues;
        }
        else if (name == Baby.TemplateName)
        {
            cues = CastControllers.BabyCues;
        }
        var cycler = figure.AddComponent<CastCycler>();
        cycler.animator = figure.GetComponent<Animator>();
        cycler.cues = cues;
        cycler.title = name;
        var height = name == Baby.TemplateName ? 1.1f : name.StartsWith("Child", StringComparison.Ordinal) ? 1.4f : woman ? 2.1f : 2.3f;
        cycler.label = SceneKit.Label(name, at + new Vector3(0f, height, 0f), 0.13f, Ink);
    }
}
