namespace Lifelane.Content;

/// <summary>The scenes of the game in build order: 0 the splash, 1 to 10 the level scenes.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new("Splash", _ => { }),
    ];
}
