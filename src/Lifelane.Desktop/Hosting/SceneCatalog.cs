using Lifelane.Engine.Scenes;

namespace Lifelane.Desktop.Hosting;

/// <summary>The build list the app plays: index 0 the splash, 1 to 10 the level scenes, from the content layer.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> BuildList { get; set; } = Lifelane.Content.BuildList.Scenes;
}
