using Lifelane.Content.Art;
using Lifelane.Content.Templates;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The break-up scene: the food tables, the couple kissing at the start of the track with the emojis and the
/// opening camera, the chase and catch cameras, the slap and heartbreak effects and the energy bar in place of the
/// look bar. His route comes with each track ("BreakUpRoute"). The chase decides the level, so there is no ending.
/// </summary>
public static class BreakUpTables
{
    /// <summary>Where the couple stands; tracks place their route here.</summary>
    public static readonly Vector3 CoupleSpot = new(0f, 0f, 10f);

    private const float FoodSide = 1.15f;
    private static readonly Color EnergyFill = Color.FromHex("#FFB627");
    private static readonly Color BenchWood = Color.FromHex("#B07A5A");
    private static readonly Color BenchIron = Color.FromHex("#3B3355");
    private static readonly Color Lamp = Color.FromHex("#FFF1B8");
    private static readonly Color SlapStar = Color.FromHex("#FFE066");
    private static readonly Color Heartbreak = Color.FromHex("#8FA3D8");

    public static Ending? Build(GameManager gm)
    {
        var data = new GameObject("BreakUpData", gm.transform).AddComponent<BreakUpData>();
        data.Energetic = Table(FoodTemplates.Fit);
        data.Distress = Table(FoodTemplates.Fat);
        data.FitH = new Vector3(FoodSide, 0f, 0f);
        data.FatH = new Vector3(FoodSide, 0f, 0f);
        gm.breakUpData = data;

        var control = new GameObject("BreakUpControl").AddComponent<BreakUpControl>();
        Couple(control);
        Cameras(gm, control);
        Effects(gm, control);
        EnergyBar(gm, control);
        gm.breakUpControl = control;
        return null;
    }

    private static BreakUpData.RefObjs[] Table(string[] foods)
    {
        var table = new BreakUpData.RefObjs[foods.Length];
        for (var i = 0; i < foods.Length; i++)
        {
            table[i] = new BreakUpData.RefObjs
            {
                GoodObj = TemplateLibrary.Get(FoodTemplates.Name(foods[i], true)),
                BadObj = TemplateLibrary.Get(FoodTemplates.Name(foods[i], false)),
            };
        }
        return table;
    }

    // Face to face by a park bench, a lamp on either side; the props keep to the track's edges, out of her way.
    private static void Couple(BreakUpControl control)
    {
        var scene = new GameObject("BreakUpScene");
        scene.transform.position = CoupleSpot;
        var t = scene.transform;
        control.BreakUpSceneParent = scene;

        var boy = Object.Instantiate(TemplateLibrary.Get("Boyfriend")!, t);
        boy.name = "Boyfriend";
        boy.transform.localPosition = new Vector3(-0.3f, 0f, 0f);
        boy.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        control.boy = boy.transform;

        var girl = Object.Instantiate(TemplateLibrary.Get(BreakUpTemplates.Girl)!, t);
        girl.name = "CheatingGirl";
        girl.transform.localPosition = new Vector3(0.3f, 0f, 0f);
        girl.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        control.Girl = girl.transform;

        var bench = Shapes.Point("Bench", new Vector3(1.85f, 0f, 0.4f), t);
        bench.localEulerAngles = new Vector3(0f, -90f, 0f);
        Shapes.Prim("Seat", PrimitiveMeshes.RoundedBox(new Vector3(1.5f, 0.08f, 0.42f), 0.03f), BenchWood, new Vector3(0f, 0.45f, 0f), bench);
        Shapes.Prim("Back", PrimitiveMeshes.RoundedBox(new Vector3(1.5f, 0.35f, 0.06f), 0.03f), BenchWood, new Vector3(0f, 0.8f, 0.2f), bench, euler: new Vector3(-10f, 0f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Prim("Leg", PrimitiveMeshes.Box(new Vector3(0.06f, 0.45f, 0.38f)), BenchIron, new Vector3(side * 0.65f, 0.22f, 0f), bench);
            var lamp = Shapes.Point("Lamp", new Vector3(side * 2.05f, 0f, 1.6f), t);
            Shapes.Prim("Pole", PrimitiveMeshes.Cylinder(0.05f, 2.6f, 8), BenchIron, new Vector3(0f, 1.3f, 0f), lamp);
            Shapes.Prim("Light", PrimitiveMeshes.Sphere(0.16f, 12, 8), Lamp, new Vector3(0f, 2.7f, 0f), lamp);
        }
    }

    private static void Cameras(GameManager gm, BreakUpControl control)
    {
        var player = gm.Player.transform;

        // From behind her shoulder over the track to the couple; above the start menu's camera.
        var look = Shapes.Point("OpeningLook", CoupleSpot + new Vector3(0f, 1.2f, -3.5f), control.transform);
        var opening = new GameObject("OpeningCam");
        opening.transform.position = new Vector3(1.3f, 2.5f, -3.4f);
        var cam = opening.AddComponent<VirtualCamera>();
        cam.Priority = 25;
        cam.fieldOfView = 50f;
        cam.LookAt = look;
        opening.SetActive(false);
        control.Cam = opening;

        // Higher and flatter than the run's own view, so he stays in sight ahead of her.
        var chase = new GameObject("ChaseCam", gm.movingCamera.transform);
        chase.transform.localPosition = new Vector3(0f, 0.6f, -1.2f);
        chase.transform.localEulerAngles = new Vector3(17f, 0f, 0f);
        var chaseCam = chase.AddComponent<VirtualCamera>();
        chaseCam.Priority = 15;
        chaseCam.fieldOfView = 62f;
        chase.SetActive(false);
        control.followCam = chase;

        // The catch from the front and a little above, centred between her and him at her left.
        var catchCam = new GameObject("CatchCam").AddComponent<VirtualCamera>();
        catchCam.Priority = 50;
        catchCam.Follow = player;
        catchCam.followOffset = new Vector3(-0.375f, 2.8f, 4.6f);
        catchCam.transform.localEulerAngles = new Vector3(21f, 180f, 0f);
        catchCam.fieldOfView = 50f;
        // From behind her to before her: a blend would sweep over their heads.
        catchCam.Cut = true;
        catchCam.gameObject.SetActive(false);
        control.LookAtCam = catchCam.gameObject;
    }

    private static void Effects(GameManager gm, BreakUpControl control)
    {
        var player = gm.Player.transform;
        control.AngryEmoji = Emoji("AngryEmoji", player, new Vector3(0f, 2.1f, 0f), BreakUpSprites.Angry);
        control.NervousEmoji = Emoji("NervousEmoji", control.boy!, new Vector3(0f, 2.1f, 0f), BreakUpSprites.Nervous);

        var slap = Burst("SlapParticles", control.boy!, new Vector3(0f, 1.55f, 0f), BreakUpSprites.Star, SlapStar);
        slap.main.startSpeed = new MinMax(2f, 4f);
        slap.main.startLifetime = new MinMax(0.5f, 0.8f);
        slap.main.startSize = new MinMax(0.15f, 0.3f);
        slap.emission.bursts = [new ParticleBurst(0f, 18)];
        slap.shape.shapeType = ParticleSystemShapeType.Sphere;
        slap.shape.radius = 0.15f;
        control.slapParticles = slap;

        var broken = Burst("EscapedParticles", player, new Vector3(0f, 2f, 0f), BreakUpSprites.BrokenHeart, Heartbreak);
        broken.main.duration = 3f;
        broken.main.startSpeed = new MinMax(0.3f, 0.7f);
        broken.main.startLifetime = new MinMax(1.6f, 2.2f);
        broken.main.startSize = new MinMax(0.3f, 0.45f);
        broken.main.gravityModifier = -0.03f;
        broken.emission.rateOverTime = 3f;
        broken.emission.bursts = [new ParticleBurst(0f, 3)];
        broken.shape.angle = 25f;
        control.EscapedParticles = broken;
    }

    // Faces that float up over a head one after another while the emitter plays.
    private static ParticleSystem Emoji(string name, Transform parent, Vector3 at, Sprite sprite)
    {
        var ps = Emitter(name, parent, at, sprite, Color.white);
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.startLifetime = new MinMax(1.2f, 1.5f);
        ps.main.startSpeed = new MinMax(0.6f, 0.8f);
        ps.main.startSize = new MinMax(0.34f, 0.42f);
        ps.main.maxParticles = 8;
        ps.emission.rateOverTime = 1.6f;
        ps.emission.bursts = [new ParticleBurst(0f, 1)];
        ps.shape.angle = 12f;
        ps.shape.radius = 0.05f;
        return ps;
    }

    private static ParticleSystem Burst(string name, Transform parent, Vector3 at, Sprite sprite, Color color)
    {
        var ps = Emitter(name, parent, at, sprite, color);
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.maxParticles = 40;
        ps.emission.rateOverTime = 0f;
        ps.shape.angle = 30f;
        ps.shape.radius = 0.1f;
        return ps;
    }

    private static ParticleSystem Emitter(string name, Transform parent, Vector3 at, Sprite sprite, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = sprite;
        ps.main.playOnAwake = false;
        ps.main.startColor = color;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = color;
        ps.colorOverLifetime.end = color.WithAlpha(0f);
        return ps;
    }

    // The energy bar takes the look bar's place: nothing in this run changes her look.
    private static void EnergyBar(GameManager gm, BreakUpControl control)
    {
        gm.playerBar.gameObject.SetActive(false);
        var bar = UiKit.Rect("EnergyBar", gm.GamePlayScreen.transform, new Vector2(0.5f, 0.862f), Vector2.Zero, new Vector2(700f, 70f)).gameObject;
        var fill = UiKit.Bar(bar.transform, new Vector2(700f, 70f), EnergyFill, 1f - BreakUpControl.StartRunLevel);
        UiKit.Icon("Bolt", bar.transform, BreakUpSprites.Bolt, new Vector2(0.5f, 0.5f), new Vector2(-372f, 4f), 110f, EnergyFill);
        UiKit.Label("EnergyLabel", bar.transform, "ENERGY", 44, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(640f, 70f), Palette.UiText);
        control.EnergyBar = bar;
        control.BarFill = fill;
    }
}
