/*
 * Fills a DecoreReference for the wedding levels from the decoration catalogue and the template
 * library. The holder object stays inactive while its fields are set and is switched on last,
 * after the reference has been stored on the GameManager. Entry converts one catalogue choice into
 * a data row, and Skies builds the switcher that carries the sky gradients. The camera rig and the
 * scene's skybox must exist before Build is called.
 */
using Lifelane.Content.Templates;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Scenes;

/// <summary>The wedding levels' decoration reference: the catalogue as tables, the templates it builds from, the skies and where weather goes.</summary>
public static class DecorationTables
{
    public static DecoreReference Build(GameManager gm)
    {
        var go = new GameObject("DecoreReference");
        // Inactive until the end, so start-up code that waits for activation finds the fields
        // filled rather than null.
        go.SetActive(false);
        var reference = go.AddComponent<DecoreReference>();
        var kinds = new List<DecoreReference.Pickable_Obj>();
        foreach (var (kind, choices) in DecorModels.Catalogue)
        {
            var data = new DecoreReference.Pickable_Obj.ObjData[choices.Length];
            for (var i = 0; i < choices.Length; i++)
                data[i] = Entry(kind, choices[i]);
            kinds.Add(new DecoreReference.Pickable_Obj { type = kind, Data = data });
        }
        reference.Pickable_Objs = [.. kinds];
        reference.DecorePickable = Component<Pickable_Decore>(DecorTemplates.Door);
        reference.ChairPrefeb = Component<ChairModel>(DecorTemplates.ChairRow);
        reference.SidePrefeb = Component<ChairModel>(DecorTemplates.SideSet);
        reference.RugPrefeb = Component<RugMovemnt>(DecorTemplates.Rug);
        // The switcher hangs under this object but is switched off itself, so activating the
        // parent below does not turn it on.
        reference.Env = Skies(go.transform);
        // The special entries set only a name and, for weather and fireworks, an environment
        // object; their condition, XValue and door colour keep default values.
        reference.specialWeather = new DecoreReference.Pickable_Obj.ObjData { Name = DecorModels.SpecialWeather.Name, EnvObj = TemplateLibrary.Get(DecorModels.SpecialWeather.EnvTemplate) };
        reference.SpecialFireWorks = new DecoreReference.Pickable_Obj.ObjData { Name = DecorModels.SpecialFireworks.Name, EnvObj = TemplateLibrary.Get(DecorModels.SpecialFireworks.EnvTemplate) };
        reference.SpecialSky = new DecoreReference.Pickable_Obj.ObjData { Name = "Special Sky" };
        // Parented to the moving camera rig, so weather placed here travels with the view.
        reference.WeatherParent = gm.movingCamera.transform;
        gm.decoreRef = reference;
        go.SetActive(true);
        return reference;
    }

    /// <summary>
    /// EnvObj is null for kinds that have no environment, so readers must allow for that. The door
    /// colour is made 70% opaque.
    /// </summary>
    private static DecoreReference.Pickable_Obj.ObjData Entry(DecoreTypes kind, DecorChoice c) => new()
    {
        Name = c.Name,
        condition = c.Condition,
        XValue = c.XValue,
        DoorColor = Color.FromHex(c.Door).WithAlpha(0.7f),
        EnvObj = DecorModels.HasEnv(kind) ? TemplateLibrary.Get(c.EnvTemplate) : null,
        ObjOnGate = TemplateLibrary.Get(c.IconTemplate),
    };

    private static T Component<T>(string template) where T : Component => TemplateLibrary.Get(template)!.GetComponent<T>()!;

    // The sky switcher the sky doors copy: one gradient per sky choice on the scene's sky material, no scenery of its own.
    private static MultiEnv Skies(Transform parent)
    {
        var go = new GameObject("WeddingSkies", parent);
        go.SetActive(false);
        var env = go.AddComponent<MultiEnv>();
        env.SkyMat = RenderSettings.skybox!;
        env.setatStart = false;
        // Gradient i belongs to sky choice i, so the order of DecorModels.Skies carries over into
        // the switcher.
        var skies = new Gradient[DecorModels.Skies.Length];
        for (var i = 0; i < skies.Length; i++)
        {
            var (horizon, zenith) = DecorModels.Skies[i];
            skies[i] = LevelWorld.Sky(horizon, zenith);
        }
        env.skys = skies;
        return env;
    }
}
