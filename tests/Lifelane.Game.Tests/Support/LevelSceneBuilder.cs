/*
 * Assembles the splash and level scenes from plain objects, so tests run without authored content.
 * UseBuildList hands the scene manager one build callback per scene and registers the track
 * templates; the callbacks do their work when they are invoked, not when the list is made.
 * BuildSplash and BuildLevel both start with BuildManagers, then create their objects and fill the
 * public fields by hand. One options record reaches all the callbacks and so shapes the whole
 * list.
 */
using Lifelane.Engine.Animation;
using Lifelane.Engine.Audio;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.Support;

/// <summary>How a test wants its level scenes.</summary>
public sealed record LevelSceneOptions
{
    /// <summary>
    /// Counts the LevelProperty entries inside each level scene and the registered tracks; the
    /// number of level scenes is ten regardless.
    /// </summary>
    public int Levels { get; init; } = 3;
    public bool WithFader { get; init; }
    /// <summary>
    /// When false, the level's TutorialVideoPanel is left unassigned.
    /// </summary>
    public bool WithTutorialVideo { get; init; } = true;
    public bool WithRatingPanel { get; init; }
}

/// <summary>Builds small scenes in code, the way content authors them: managers, level controller, character, screens.</summary>
public static class LevelSceneBuilder
{
    /// <summary>
    /// The level index completes this prefix in two places that must agree: the template is
    /// registered as "tracks/test-0", and the level's Path is the same text with ".json" added.
    /// </summary>
    public const string TrackPath = "tracks/test-";

    /// <summary>A build list of the splash and ten level scenes; scene k plays level type k − 1.</summary>
    public static void UseBuildList(LevelSceneOptions options)
    {
        var scenes = new List<SceneDefinition> { new("Splash", _ => BuildSplash(options)) };
        for (var k = 1; k <= 10; k++)
        {
            // Declared inside the loop so that each callback captures its own value. The callbacks
            // run later, and one that read k itself would find 11, its value after the loop.
            var type = (LevelType)(k - 1);
            scenes.Add(new SceneDefinition("Level" + k, _ => BuildLevel(type, options)));
        }
        // The splash takes index 0, so the scene at index k is Level k, which LoadLevel relies on
        // when it loads by number.
        SceneManager.SetBuildList(scenes);
        for (var i = 0; i < options.Levels; i++)
            Resources.Register(TrackPath + i, GameObject.CreateTemplate("Track" + i));
    }

    public static void BuildSplash(LevelSceneOptions options)
    {
        BuildManagers(options);
        var splash = new GameObject("Splash").AddComponent<Splash>();
        splash.Loading = new GameObject("Loading");
        splash.Loading.SetActive(false);
        splash.FillBar = new GameObject("FillBar").AddComponent<Image>();
        splash.FillBar.fillAmount = 0f;
    }

    /// <summary>
    /// Both scene builders call this, so a level loaded directly, without passing through the
    /// splash, has its managers too.
    /// </summary>
    public static void BuildManagers(LevelSceneOptions options)
    {
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        sound.OneShotSound = sound.gameObject.AddComponent<AudioSource>();
        sound.BgSound = sound.gameObject.AddComponent<AudioSource>();
        sound.CrySound = sound.gameObject.AddComponent<AudioSource>();
        sound.soundData =
        [
            new SoundClass { Type = SoundType.BG, clip = Clip("BG") },
            new SoundClass { Type = SoundType.Win, clip = Clip("Win") },
            new SoundClass { Type = SoundType.Fail, clip = Clip("Fail") },
            new SoundClass { Type = SoundType.ButtonClick, clip = Clip("ButtonClick") },
        ];
        if (options.WithFader)
        {
            var fader = new GameObject("Fader").AddComponent<SceneFader>();
            fader.fadeImage = fader.gameObject.AddComponent<Image>();
            // Alpha 0 makes the fader start fully transparent.
            fader.fadeImage.color = new Color(0f, 0f, 0f, 0f);
        }
        if (options.WithRatingPanel)
        {
            var rating = new GameObject("FakeRating").AddComponent<FakeRating>();
            // The popup is a child so that it can be hidden while the FakeRating object itself
            // stays active.
            rating.Popup = new GameObject("RatingPopup", rating.transform);
            rating.Popup.SetActive(false);
        }
    }

    public static GameManager BuildLevel(LevelType type, LevelSceneOptions options)
    {
        BuildManagers(options);
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.levelType = type;

        var levels = new LevelProperty[options.Levels];
        for (var i = 0; i < levels.Length; i++)
        {
            var level = new GameObject("Level" + i, gm.transform).AddComponent<LevelProperty>();
            level.gameObject.SetActive(false);
            level.Path = TrackPath + i + ".json";
            level.startingMother = ClothCatergory.Neutral;
            // Rewards of 100, 101, 102 and starts at z 0, 10, 20 differ by index, so a test can
            // tell which level was used.
            level.RewardedCash = 100 + i;
            level.StartingPosition = new GameObject("Start" + i, level.transform).transform;
            level.StartingPosition.position = new Vector3(0f, 0f, i * 10f);
            levels[i] = level;
        }
        gm.Levels = levels;

        var character = new GameObject("Player") { tag = "Player" };
        var player = character.AddComponent<PlayerMovement>();
        // The runner tests count on these two numbers: 2.5 when slowed, 7.5 when boosted by 1.5,
        // and limits of -2 to 2. Changing either means revising those expectations.
        player.ForwordSpeed = 5f;
        player.RampWidth = 2f;
        player.Motheranim = character.AddComponent<Animator>();
        player.BabyAnim = new GameObject("Baby", character.transform).AddComponent<Animator>();
        player.motherCoustume = character.AddComponent<CoustumeController>();
        player.motherCoustume.index = 2;
        character.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
        player.rigidbody = character.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the physics step leaves the position to the movement
        // code.
        player.rigidbody.isKinematic = true;
        player.rigidbody.useGravity = false;
        gm.Player = player;

        var bar = new GameObject("PlayerBar").AddComponent<BarHandler>();
        bar.FillImg = bar.gameObject.AddComponent<Image>();
        // Half full leaves room both ways; the hurdle test expects 0.3 after two hits of -0.1.
        bar.FillImg.fillAmount = 0.5f;
        gm.playerBar = bar;

        gm.coinGenerator = new GameObject("Coins").AddComponent<CoinsGenerator>();
        gm.coinGenerator.totalNumOfCoins = 10;

        var rig = new GameObject("MovingCamera");
        gm.movingCamera = rig.AddComponent<CamFollow>();
        gm.movingCamera.Target = character.transform;
        gm.movingCamera.offset = new Vector3(0f, 3f, -6f);
        rig.AddComponent<VirtualCamera>();
        rig.SetActive(false);
        new GameObject("MainCamera").AddComponent<CameraBrain>();

        gm.Tutorial = Panel("Tutorial");
        gm.Menu = Panel("Menu");
        gm.GamePlayScreen = Panel("GamePlayScreen");
        gm.LvlFailscreen = Panel("LvlFailscreen");
        gm.LvlFailscreenOnEnd = Panel("LvlFailscreenOnEnd");
        gm.MenuCam = new GameObject("MenuCam");
        gm.endingCam = new GameObject("EndingCam");
        if (options.WithTutorialVideo)
            gm.TutorialVideoPanel = Panel("TutorialVideoPanel");
        gm.Clouds = new GameObject("Clouds");
        gm.Water = new GameObject("Water");

        var field = new GameObject("TouchField").AddComponent<FixedTouchField>();
        field.Help = Panel("DragHint");
        // The fixture casts _Ending to RecordingEnding, so any other type here would make its
        // Ending property throw.
        gm._Ending = new GameObject("Ending").AddComponent<RecordingEnding>();
        gm.FinishLine = new GameObject("FinishLine").transform;
        return gm;
    }

    /// <summary>
    /// 441 samples at 44100 Hz in one channel last 10 ms.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, 441, 1, 44100);

    /// <summary>
    /// Panels start inactive, so a test that finds one active knows that it was opened after the
    /// scene was built.
    /// </summary>
    private static GameObject Panel(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
