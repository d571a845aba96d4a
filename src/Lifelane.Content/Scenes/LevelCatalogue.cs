namespace Lifelane.Content.Scenes;

/// <summary>What each level scene plays: its level type, the track files of its entries and their rewards.</summary>
public static class LevelCatalogue
{
    public const int LevelScenes = 10;
    public const int EntriesPerScene = 3;

    private static readonly string[] s_slugs =
    [
        "bride", "wedding", "babyraise", "snatch", "career",
        "babymakeover", "education", "pregnant", "schooling", "breakup",
    ];

    /// <summary>The level type of build-list scene <paramref name="scene"/> (1..10).</summary>
    public static LevelType TypeOf(int scene) => (LevelType)(scene - 1);

    /// <summary>The track name of entry <paramref name="entry"/> (0-based) of level scene <paramref name="scene"/>.</summary>
    public static string TrackName(int scene, int entry) => $"{s_slugs[scene - 1]}-{entry + 1:00}";

    /// <summary>The level type whose scene plays track <paramref name="trackName"/> ("bride-02"), or null for a track of no scene.</summary>
    public static LevelType? TypeOfTrack(string trackName)
    {
        var dash = trackName.LastIndexOf('-');
        var slug = dash > 0 ? trackName[..dash] : trackName;
        var index = Array.IndexOf(s_slugs, slug);
        return index < 0 ? null : TypeOf(index + 1);
    }

    public static string SceneName(int scene) => "Level" + scene.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int Reward(int entry) => 100 + 25 * entry;

    /// <summary>The entries cycle through the three skies; the first level of the game is under the water sky.</summary>
    public static EnvironmentType Environment(int scene, int entry) => (EnvironmentType)((scene - 1 + entry) % 3);
}
