using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Engine.UI;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The career scene's mechanics: the career table (track items, gate icons and colours, the hat and hand item each
/// career dresses her in), and the career ending with its four careers' endings, each inactive until a gate
/// chooses it. Their stages come with each track ("CareerStage").
/// </summary>
public static class CareerTables
{
    public static CareerEnding Build(GameManager gm)
    {
        var figure = gm.Player.transform;
        var data = new GameObject("CareerData", gm.transform).AddComponent<CareerData>();
        var careers = Enum.GetValues<CareerType>();
        data.carrer = new Carrer[careers.Length];
        for (var i = 0; i < careers.Length; i++)
        {
            var type = careers[i];
            data.carrer[i] = new Carrer
            {
                type = type,
                Pickable = TemplateLibrary.Get(CareerTemplates.ItemName(type))!.GetComponent<CareerPickable>(),
                sprite = CareerIcons.Of(type),
                color = CareerGear.ColorOf(type),
                HeadItem = CareerGear.Head(type, figure),
                HandItem = CareerGear.Hand(type, figure),
            };
        }
        data.gate = TemplateLibrary.Get(CareerTemplates.Gate)!.GetComponent<CareerGate>();
        gm.careerData = data;
        HerOwnFigure(gm.Player);
        return Endings(gm);
    }

    // The endings animate the runner's BabyAnim. This scene has no child: the career is hers, so the figure is
    // her own animator.
    private static void HerOwnFigure(PlayerMovement player) => player.BabyAnim = player.Motheranim;

    private static CareerEnding Endings(GameManager gm)
    {
        var ending = new GameObject("Ending").AddComponent<CareerEnding>();
        var t = ending.transform;
        var soccer = Career<SoccerEnding>("Soccer", t);
        soccer.ball = TemplateLibrary.Get(CareerTemplates.Ball);
        (soccer.Power, soccer.Filler) = PowerBar(gm);
        ending.Soccer = soccer;
        var astronaut = Career<AstranoutEnding>("Astronaut", t);
        astronaut.rocket = TemplateLibrary.Get(CareerTemplates.Rocket);
        ending.Astranout = astronaut;
        ending.Police = Career<PoliceEnding>("Police", t);
        ending.Teacher = Career<TeacherEnding>("Teacher", t);
        gm.careerEnding = ending;
        return ending;
    }

    private static T Career<T>(string name, Transform parent) where T : CareerEnding, new()
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    // The kick's power bar, low on the screen over the 3D view; hidden (the ending kicks at full power).
    private static (GameObject, Image) PowerBar(GameManager gm)
    {
        var canvas = gm.GamePlayScreen.transform.parent!;
        var power = UiKit.Rect("Power", canvas, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(640f, 150f)).gameObject;
        UiKit.ShadowLabel("Title", power.transform, "POWER", 56, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(600f, 80f), Color.white);
        var fill = UiKit.Bar(power.transform, new Vector2(600f, 56f), Palette.UiGreen, 0f);
        power.SetActive(false);
        return (power, fill);
    }
}
