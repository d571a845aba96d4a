/*
 * Plays one level from the first touch to the next scene, with a fader in the scene, to check that
 * steering, finish line, ending, reward and scene change work in sequence.
 */
namespace Lifelane.Game.Tests.Flow;

public sealed class LevelRunThroughTests : GameFixture
{
    [Fact]
    public void Level_FromTheFirstTouchOverTheFinishLine_MovesOnToTheNextScene()
    {
        GameData.Coins = 10;
        GameData.VisibleLevelId = 7;
        var gm = LoadLevel(7, new LevelSceneOptions { WithFader = true });
        TriggerAcross<FinishLine>(15f, 1f);
        Step();

        Press();
        for (var i = 1; i <= 20; i++)
        {
            // Drags 4 units a frame from 270 to 350, where the finger is then lifted, so the
            // character must end up right of the centre but on the ramp.
            MovePointer(270f + i * 4f, 700f);
            Step();
        }
        Release(350f, 700f);
        Advance(4.8f); // the line at 3 s, the ending 1.5 s later

        Assert.True(gm.isLevelComplete);
        Assert.InRange(Player.transform.position.X, 0.1f, Player.RampWidth);
        Assert.InRange(Player.transform.position.Z, 14f, 16f);
        Assert.Equal(["Gameplay_Finish"], Recorded.Interstitials);
        Assert.Equal(new Vector3(0f, 2.5f, -10f), gm.movingCamera.offset);
        Assert.Equal(1, Ending.Started);

        gm.LvlComplete(5f);
        Assert.Equal(10 + gm.Levels[0].RewardedCash, GameData.Coins);
        Advance(5.1f);
        // The 5 second delay is over, but with the fader the old scene stays a little longer.
        Assert.Equal(7, SceneManager.GetActiveScene().buildIndex);
        Advance(1f);
        Assert.Equal(8, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(LevelType.PregnantRun, Level.levelType);
        Assert.Equal(["{\"LVL_7\":\"_Start\"}", "{\"LVL_7\":\"_Complet\"}"], Recorded.LevelEvents);
        Assert.Equal(8, GameData.VisibleLevelId);
    }
}
