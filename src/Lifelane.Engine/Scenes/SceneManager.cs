namespace Lifelane.Engine.Scenes;

/// <summary>Loads the scenes of the build list. A load requested now is built at the start of the next frame.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineLoop.Require().Scenes;

    /// <summary>Raised after a load with the scene that was replaced and the new one, once the new objects are awake.</summary>
    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => Registry.ActiveSceneChanged += value;
        remove
        {
            if (EngineLoop.Current is not null)
                Registry.ActiveSceneChanged -= value;
        }
    }

    public static int sceneCountInBuildSettings => Registry.BuildList.Count;

    public static void SetBuildList(IEnumerable<SceneDefinition> scenes) => Registry.SetBuildList(scenes);

    public static Scene GetActiveScene() => Registry.Active;

    /// <summary>The active scene and the scene of objects kept across loads.</summary>
    public static IReadOnlyList<Scene> GetLoadedScenes() => [Registry.Active, Registry.Persistent];

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Registry.LoadAsync(buildIndex);

    public static AsyncOperation LoadSceneAsync(string sceneName)
    {
        var index = Registry.IndexOf(sceneName);
        if (index < 0)
            Debug.LogError($"Scene '{sceneName}' is not in the build list");
        return Registry.LoadAsync(index);
    }

    /// <summary>Same as <see cref="LoadSceneAsync(int)"/>: the scene is built on the next frame.</summary>
    public static void LoadScene(int buildIndex) => Registry.LoadAsync(buildIndex);

    public static void LoadScene(string sceneName) => LoadSceneAsync(sceneName);
}
