using Lifelane.Engine.Scenes;

namespace Lifelane.Desktop.Hosting;

/// <summary>
/// The build list the app plays: index 0 the splash, 1 to 10 the levels. Empty until the content layer
/// provides its scene builders; the app then falls back to its built-in showcase scene.
/// </summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> BuildList { get; set; } = [];
}
