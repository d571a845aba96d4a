/*
 * Assembles a playable level scene in code, in an order set by dependencies. The GameManager comes
 * first and collects what later steps need: the level type selects tables and ending, the player
 * is the cameras' target, and the camera rig is read by the bride and decoration tables. The
 * ending is built near the end because its builders draw on those earlier pieces. Tween pools are
 * warmed last.
 */
using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Engine.Audio;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Endings;
using Lifelane.Game.Track;

namespace Lifelane.Content.Scenes;

/// <summary>
/// Builds a level scene: the process-wide objects, the level controller with its three level entries,
/// the character, the camera rig, the screens, the world and the scene's ending.
/// </summary>
public static class LevelScene
{
    /// <summary>
    /// The scene number is 1-based and must lie in 1 to 10: the catalogue subtracts one to index
    /// its track names, so other values throw while the levels are being built.
    /// </summary>
    public static void Build(int scene)
    {
        ProcessObjects.Build();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.levelType = LevelCatalogue.TypeOf(scene);
        LevelWorld.Build(gm);
        gm.Levels = Levels(gm, scene);
        // Must precede the cameras, which follow this figure and look at a child of it.
        gm.Player = Character();
        Cameras(gm);
        LevelScreens.Build(gm);
        ChoiceTables.Build(gm);
        // Only the two bride level types get decorations and the make-up screen; both builders run
        // before the ending is made.
        if (BrideTables.IsBrideScene(gm.levelType))
        {
            DecorationTables.Build(gm);
            MakeUpScreen.Build(gm);
        }
        // Arms are tried from the top, so the StairsTables.Ends test is reached only by types not
        // named above it. A type that matches nothing still gets a CelebrationEnding, so _Ending
        // is set for each level type.
        gm._Ending = gm.levelType switch
        {
            LevelType.BrideMakeOver or LevelType.WeddingMakeOver => BrideTables.Build(gm),
            LevelType.EducationRun => EducationTables.Build(gm),
            LevelType.BabyMakeOver => BabyMakeOverTables.Build(gm),
            LevelType.SnatchRun => SnatchTables.Build(gm),
            LevelType.CareerSelection => CareerTables.Build(gm),
            LevelType.PregnantRun => PregnancyTables.Build(gm),
            LevelType.Schooling => SchoolingTables.Build(gm),
            LevelType.BreakupRun => BreakUpTables.Build(gm),
            _ when StairsTables.Ends(gm.levelType) => StairsTables.Build(gm),
            _ => new GameObject("Ending").AddComponent<CelebrationEnding>(),
        };
        WarmTweens();
    }

    // About the most a level keeps running at once (spinning coins, flying coins, the bar, the camera), made
    // now so the run's event frames take them from the pools instead of allocating.
    private static void WarmTweens()
    {
        Tween.Prewarm<TransformTweener>(48);
        Tween.Prewarm<RotationTweener>(48);
        Tween.Prewarm<Sequence>(16);
        Tween.Prewarm<FloatTweener>(16);
        Tween.Prewarm<TransformAxisTweener>(16);
        Tween.Prewarm<Vector3Tweener>(8);
        Tween.Prewarm<ColorTweener>(8);
        Tween.Prewarm<JumpTweener>(4);
        Tween.Prewarm<ShakeTweener>(4);
        // The endings' walks along their paths.
        Tween.Prewarm<PathTweener>(4);
    }

    /// <summary>
    /// Makes one inactive entry per track. For scene 3 and i = 1 the path is "tracks/babyraise-02",
    /// the reward is 100 + 25 * 1 = 125, and the environment is (3 - 1 + 1) % 3 = 0.
    /// </summary>
    private static LevelProperty[] Levels(GameManager gm, int scene)
    {
        var levels = new LevelProperty[LevelCatalogue.EntriesPerScene];
        for (var i = 0; i < levels.Length; i++)
        {
            var go = new GameObject("Level" + (i + 1), gm.transform);
            go.SetActive(false);
            var level = go.AddComponent<LevelProperty>();
            level.Path = "tracks/" + LevelCatalogue.TrackName(scene, i);
            level.levelType = gm.levelType;
            level.environmentType = LevelCatalogue.Environment(scene, i);
            level.startingMother = ClothCatergory.Neutral;
            level.RewardedCash = LevelCatalogue.Reward(i);
            level.StartingPosition = new GameObject("StartingPosition", go.transform).transform;
            // The start lies 2 units ahead of the entry's own origin.
            level.StartingPosition.localPosition = new Vector3(0f, 0f, 2f);
            levels[i] = level;
        }
        return levels;
    }

    /// <summary>
    /// Works on a copy, so renaming it and adding a child leave the shared template untouched.
    /// Cameras finds the CamTarget child by that exact name; it sits 1.15 above the figure's
    /// origin, so shots aim at the body instead of the feet.
    /// </summary>
    private static PlayerMovement Character()
    {
        var body = Object.Instantiate(TemplateLibrary.Get(Woman.TemplateName)!);
        body.name = "Player";
        new GameObject("CamTarget", body.transform).transform.localPosition = new Vector3(0f, 1.15f, 0f);
        return body.GetComponent<PlayerMovement>()!;
    }

    /// <summary>
    /// Priority ranks the virtual cameras: follow 10, menu 20, ending 30, reward 40, fail 60.
    /// Switching on a higher one is enough to take over the view, so a new camera needs a number
    /// that fits this order.
    /// </summary>
    private static void Cameras(GameManager gm)
    {
        var player = gm.Player.transform;
        var target = player.Find("CamTarget");

        var main = new GameObject("MainCamera") { tag = "MainCamera" };
        main.transform.position = new Vector3(0f, 4f, -5f);
        var camera = main.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 300f;
        main.AddComponent<CameraBrain>();
        main.AddComponent<AudioListener>();
        var drunk = main.AddComponent<DrunkFilter>();
        // Added now but disabled, so the filter is ready on the camera without affecting the
        // picture at the start.
        drunk.enabled = false;
        gm.drunkFilter = drunk;
        gm.MainCamera = camera;

        gm.MenuCam = Virtual("MenuCam", 20, player, new Vector3(1.4f, 1.9f, 3.6f), target).gameObject;

        var rig = new GameObject("CamFollow");
        var follow = rig.AddComponent<CamFollow>();
        follow.Target = player;
        follow.offset = new Vector3(0f, 4.3f, -6.6f);
        // The tilt sits on a child, 22 degrees downward, while CamFollow on the parent handles
        // position, so the two do not overwrite each other. This camera has no Follow target of
        // its own and relies on the rig for its movement.
        var followCam = new GameObject("FollowCam", rig.transform);
        followCam.transform.localEulerAngles = new Vector3(22f, 0f, 0f);
        var vcam = followCam.AddComponent<VirtualCamera>();
        vcam.Priority = 10;
        vcam.fieldOfView = 60f;
        followCam.AddComponent<CameraOffset>();
        followCam.AddComponent<HightAdjust>();
        // Off at the start, leaving the menu camera in view. Code that searches the rig before it
        // is switched on must include inactive objects.
        rig.SetActive(false);
        gm.movingCamera = follow;

        var ending = Virtual("EndingCam", 30, player, new Vector3(-2.2f, 1.8f, 4.2f), target);
        ending.gameObject.SetActive(false);
        gm.endingCam = ending.gameObject;
        var reward = Virtual("RewardCam", 40, player, new Vector3(0f, 2.6f, 5f), target);
        reward.gameObject.SetActive(false);
        gm.RewardCam = reward.gameObject;

        // Above every other camera: a fail screen is the last word.
        var fail = Virtual("FailCam", 60, player, Vector3.Zero, null);
        // This shot cuts in instead of blending, and it has no look-at target; Bind hands the
        // FailShot both the camera and a separate FailLook point.
        fail.Cut = true;
        gm.failShot = fail.gameObject.AddComponent<FailShot>();
        gm.failShot.Bind(fail, new GameObject("FailLook").transform);
    }

    /// <summary>
    /// Returns the camera active, so callers that want it held back must deactivate its object. A
    /// null lookAt is allowed. The view is 50 degrees, narrower than the 60 used while running.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, Transform follow, Vector3 offset, Transform? lookAt)
    {
        var cam = new GameObject(name).AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.Follow = follow;
        cam.followOffset = offset;
        cam.LookAt = lookAt;
        cam.fieldOfView = 50f;
        return cam;
    }
}
