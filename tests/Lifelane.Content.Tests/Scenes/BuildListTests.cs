/*
 * Checks that the splash and the ten level scenes are built complete and playable. The tests load
 * a scene through the fixture's LoadLevel, which sets the counters and steps two frames, and then
 * read the live GameManager, its Player and the process-wide managers. Scene numbers are build
 * indices: 0 is the splash, so level scenes run from 1 to 10 and LevelNo is one less than the
 * index. Beyond the static setup, the tests cover managers that outlive a scene change, the
 * animator's triggers and states, and one scene played to its ending.
 */
using Lifelane.Content.Scenes;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Scenes;

public sealed class BuildListTests : HostFixture
{
    [Fact]
    public void BuildList_SplashThenTenLevelScenes()
    {
        Assert.Equal(11, BuildList.Scenes.Count);
        Assert.Equal("Splash", BuildList.Scenes[0].Name);
        Assert.Equal(11, SceneManager.sceneCountInBuildSettings);
    }

    [Theory]
    [InlineData(1, LevelType.BrideMakeOver)]
    [InlineData(2, LevelType.WeddingMakeOver)]
    [InlineData(3, LevelType.BabyRaise)]
    [InlineData(4, LevelType.SnatchRun)]
    [InlineData(5, LevelType.CareerSelection)]
    [InlineData(6, LevelType.BabyMakeOver)]
    [InlineData(7, LevelType.EducationRun)]
    [InlineData(8, LevelType.PregnantRun)]
    [InlineData(9, LevelType.Schooling)]
    [InlineData(10, LevelType.BreakupRun)]
    public void LevelScene_Built_HasItsTypeEntriesCharacterAndRigWithoutErrors(int scene, LevelType type)
    {
        var gm = LoadLevel(scene);
        // Together with the two frames in LoadLevel this makes seven, so errors logged by the
        // first updates are caught as well as those from loading.
        Host.Step(5);

        Assert.Empty(Errors);
        Assert.Equal(type, gm.levelType);
        Assert.True(gm.Levels.Length >= 3);
        Assert.Equal(gm.Levels.Length, gm.Levels.Select(l => l.Path).Distinct().Count());
        Assert.All(gm.Levels, l => Assert.True(l.RewardedCash > 0));
        // The entry being played has its track in place.
        Assert.True(gm.CurrentLevel.obj.Exists());
        Assert.True(gm.CurrentLevel.obj.GetComponentInChildren<FinishLine>(true).Exists());

        var player = gm.Player;
        Assert.Equal("Player", player.gameObject.tag);
        var body = player.GetComponent<CapsuleCollider>()!;
        Assert.False(body.isTrigger);
        Assert.True(player.GetComponent<Rigidbody>()!.isKinematic);
        Assert.NotNull(player.Motheranim!.runtimeAnimatorController);
        // The branches mirror how an ending is picked per level type, and a type named in none of
        // them must get a CelebrationEnding. A new level type therefore needs a branch here unless
        // it ends in a celebration.
        if (type is LevelType.BrideMakeOver or LevelType.WeddingMakeOver)
            Assert.IsType<KissEnding>(gm._Ending);
        else if (Lifelane.Content.Scenes.StairsTables.Ends(type))
            Assert.IsType<StairsEnding>(gm._Ending);
        else if (type == LevelType.Schooling)
            Assert.IsType<SchoolingEnding>(gm._Ending);
        else if (type == LevelType.BreakupRun)
            Assert.Null(gm._Ending); // the chase decides the level
        else if (type == LevelType.CareerSelection)
            Assert.IsType<CareerEnding>(gm._Ending);
        else if (type == LevelType.PregnantRun)
            Assert.IsType<HospitalEnding>(gm._Ending);
        else
            Assert.IsType<CelebrationEnding>(gm._Ending);
        Assert.True(gm.Menu.activeSelf);
        Assert.False(gm.GamePlayScreen.activeSelf);
        // The break-up run opens on the couple instead of her face.
        var menuCam = type == LevelType.BreakupRun ? gm.breakUpControl!.Cam : gm.MenuCam;
        Assert.Equal(menuCam!.GetComponent<VirtualCamera>(), Object.FindObjectOfType<CameraBrain>()!.ActiveCamera);
    }

    [Fact]
    public void LevelScene_ProcessObjects_OneOfEachSurvivesTheNextScene()
    {
        LoadLevel(1);
        var sound = SoundManager.Instance;
        var fader = SceneFader.Instance;
        // The second scene brings its own copies of these objects. The two references kept from
        // scene 1 show that the older instance wins, and the counts below show that the newcomers
        // are gone.
        LoadLevel(2);

        Assert.Same(sound, SoundManager.Instance);
        Assert.Same(fader, SceneFader.Instance);
        Assert.Single(Object.FindObjectsOfType<SoundManager>());
        Assert.Single(Object.FindObjectsOfType<SceneFader>());
        Assert.Single(Object.FindObjectsOfType<PerformanceHandler>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Character_Clips_CoverEveryTriggerTheRunnerFires()
    {
        var controller = LoadLevel(1).Player.Motheranim!.runtimeAnimatorController!;
        foreach (var trigger in new[] { "Idle", "Walk", "Run", "Jump", "Falling", "Stumble", "PicknWalk", "BootyDance", "Idle2", "Lay", "Drunk" })
        {
            // The runner needs both halves: a parameter of trigger type to fire, and a state of
            // the same name for it to lead to.
            Assert.Contains(controller.parameters, p => p.name == trigger && p.type == AnimatorControllerParameterType.Trigger);
            Assert.NotNull(controller.FindState(trigger));
        }
    }

    [Fact]
    public void Character_Running_WalksTheWholeWayAndOnIntoTheHospital()
    {
        // The pregnancy scene: past the finish line she walks on into the hospital.
        var gm = LoadLevel(8);
        var animator = Player.Motheranim!;
        var leg = Player.transform.Find("hips")!.Find("upperLeg.L")!;
        TapToStart();
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            var x = QuaternionUtil.ToEuler(leg.localRotation).X;
            // Angles above 180 are folded to negative ones, so 350 becomes -10. Without this, a
            // small swing from -10 to 10 would read as 10 to 350 and pass the 30 degree check on
            // its own.
            x = x > 180f ? x - 360f : x;
            lowest = MathF.Min(lowest, x);
            highest = MathF.Max(highest, x);
        }
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.True(highest - lowest > 30f, $"the leg swung {lowest}..{highest}");

        // Play goes through the station-aware runner because a station that waits for input would
        // otherwise hold her until the 60 seconds ran out.
        Assert.True(RunThroughStations(() => gm.isLevelComplete, 60f));
        Host.Advance(1f);
        Assert.True(((HospitalEnding)gm._Ending!).Started);
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).name);
    }
}
