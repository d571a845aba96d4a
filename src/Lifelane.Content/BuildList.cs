using Lifelane.Content.Scenes;

namespace Lifelane.Content;

/// <summary>The scenes of the game in build order: 0 the splash, 1 to 10 the level scenes (scene k plays level type k − 1).</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = Build();

    private static SceneDefinition[] Build()
    {
        var scenes = new SceneDefinition[LevelCatalogue.LevelScenes + 1];
        scenes[0] = new SceneDefinition("Splash", _ => SplashScene.Build());
        for (var k = 1; k <= LevelCatalogue.LevelScenes; k++)
        {
            var scene = k;
            scenes[k] = new SceneDefinition(LevelCatalogue.SceneName(k), _ => LevelScene.Build(scene));
        }
        return scenes;
    }
}
