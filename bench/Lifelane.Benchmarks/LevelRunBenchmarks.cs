/*
 * Measures a frame of a running level assembled in code. Setup registers Build as the only scene,
 * loads it, presses the touch field and runs 120 frames, then checks that the runner has really
 * set off. Build creates the objects and fills in the references that the game manager and the
 * player hold. Tick moves the finger and advances the loop; warm-up and benchmark share it, so the
 * sway carries on unbroken into the measurement.
 */
using BenchmarkDotNet.Attributes;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Core;
using Lifelane.Engine.Diagnostics;
using Lifelane.Engine.Platform;
using Lifelane.Engine.Scenes;
using Lifelane.Engine.UI;
using Lifelane.Game.Endings;
using Lifelane.Game.Flow;
using Lifelane.Game.Runner;
using Lifelane.Game.Track;
using Lifelane.Game.UI;

namespace Lifelane.Benchmarks;

/// <summary>
/// Frames of a running level in steady state: the level controller, the runner steered by a swaying finger,
/// the following camera with its virtual camera and brain, a ground ray every frame, and 40 track features.
/// </summary>
[MemoryDiagnoser]
public class LevelRunBenchmarks
{
    private const float Frame = 1f / 60f;

    private EngineLoop _loop = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Debug.EchoToStandardError = false;
        ProcessState.Reset();
        _loop = new EngineLoop(new EngineOptions { Seed = 1 });
        GameData.ShowTutorialVideo = 1;
        SceneManager.SetBuildList([new SceneDefinition("Level", _ => Build())]);
        SceneManager.LoadSceneAsync(0);
        // Build runs as part of loading the scene, so the load and this frame have to come before
        // the lookup of the touch field that Build creates.
        _loop.Tick(Frame);
        var field = Lifelane.Engine.Core.Object.FindObjectOfType<FixedTouchField>()!;
        Input.FeedPointerDown(270f, 700f);
        // The press goes to Input and also straight to the field, at the same point. Build puts no
        // canvas around that field.
        field.OnPointerDown(new PointerEventData { position = new System.Numerics.Vector2(270f, 700f) });
        for (var i = 0; i < 120; i++)
            Tick();
        var player = Lifelane.Engine.Core.Object.FindObjectOfType<PlayerMovement>()!;
        // Without this check a level that never started would still give numbers, but for an idle
        // scene. After two simulated seconds the runner must be free to move and at least 5 units
        // along the track.
        if (player.TempStop || player.transform.position.Z < 5f)
            throw new InvalidOperationException("the run did not start");
    }

    private static void Build()
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.levelType = LevelType.EducationRun;
        var level = new GameObject("Level0", gm.transform).AddComponent<LevelProperty>();
        level.StartingPosition = level.transform;
        gm.Levels = [level];
        var character = new GameObject("Player") { tag = "Player" };
        gm.Player = character.AddComponent<PlayerMovement>();
        gm.Player.Motheranim = character.AddComponent<Animator>();
        gm.Player.motherCoustume = character.AddComponent<CoustumeController>();
        // Bit 8 selects the layer given to the ground object below; change one and the ground ray
        // no longer matches the other.
        gm.Player.ToHitGround = 1 << 8;
        var ground = new GameObject("Ground") { layer = 8 };
        // Centred at -0.5 with height 1, the box has its top at y = 0. Its length of 10000 around
        // z = 5000 covers z from 0 to 10000, leaving a long run ahead of the player.
        ground.transform.position = new System.Numerics.Vector3(0f, -0.5f, 5000f);
        ground.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(10f, 1f, 10000f);
        gm.playerBar = new GameObject("Bar").AddComponent<BarHandler>();
        gm.playerBar.FillImg = gm.playerBar.gameObject.AddComponent<Image>();
        gm.coinGenerator = new GameObject("Coins").AddComponent<CoinsGenerator>();
        var rig = new GameObject("MovingCamera");
        gm.movingCamera = rig.AddComponent<CamFollow>();
        gm.movingCamera.Target = character.transform;
        gm.movingCamera.offset = new System.Numerics.Vector3(0f, 3f, -6f);
        rig.AddComponent<VirtualCamera>();
        rig.AddComponent<CameraOffset>();
        rig.AddComponent<HightAdjust>();
        // Switched off only after its components are added; the manager still reaches it through
        // movingCamera.
        rig.SetActive(false);
        new GameObject("MainCamera").AddComponent<CameraBrain>();
        gm.Tutorial = new GameObject("Tutorial");
        gm.Menu = new GameObject("Menu");
        gm.GamePlayScreen = new GameObject("GamePlayScreen");
        gm.LvlFailscreen = new GameObject("LvlFailscreen");
        gm.LvlFailscreenOnEnd = new GameObject("LvlFailscreenOnEnd");
        gm._Ending = new GameObject("Ending").AddComponent<Ending>();
        new GameObject("TouchField").AddComponent<FixedTouchField>();
        // Ten rounds of four objects give the 40 track features.
        for (var i = 0; i < 10; i++)
        {
            new GameObject("Booster").AddComponent<Booster>();
            new GameObject("Hurdle").AddComponent<Hurdle>();
            new GameObject("Zone").AddComponent<ChangeRampWidth>();
            new GameObject("Follower").AddComponent<ItemFollow>().SetPLayer = true;
        }
    }

    private void Tick()
    {
        _frame++;
        // The finger sways left and right across a quarter of the screen.
        var x = 270f + 135f * MathF.Sin(_frame * 0.05f);
        // x stays between 135 and 405 while y keeps the 700 of the press, so the drag is purely
        // horizontal. The first value is about 277, close to the press at 270.
        Input.FeedPointerMove(x, 700f);
        _loop.Tick(Frame);
    }

    [Benchmark]
    public void RunningLevelFrame() => Tick();

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();
}
