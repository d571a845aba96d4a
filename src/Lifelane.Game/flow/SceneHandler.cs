namespace Lifelane.Game.Flow;

/// <summary>Moving between scenes: on to the level scene of LevelNo, or the current one again, behind the fader.</summary>
public static class SceneHandler
{
    private static readonly Action s_loadLevel = LoadLevelScene;
    private static readonly Action s_reload = ReloadActiveScene;

    /// <summary>Loads the level scene of <see cref="GameData.LevelNo"/>, wrapping past the tenth; <paramref name="OpenIdle"/> has no effect.</summary>
    public static void SwitchScene(bool OpenIdle)
    {
        _ = OpenIdle;
        if (GameData.LevelNo >= GameData.LevelScenes)
            GameData.LevelNo = 0;
        Run(s_loadLevel);
    }

    public static void ReloadScene() => Run(s_reload);

    private static void Run(Action load)
    {
        if (SceneFader.Instance.Exists())
            SceneFader.Instance.FadeBeforeAction(load);
        else
            load();
    }

    // Read when the load starts, after the fade.
    private static void LoadLevelScene() => SceneManager.LoadSceneAsync(GameData.LevelNo + 1);

    private static void ReloadActiveScene() => SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().buildIndex);
}
