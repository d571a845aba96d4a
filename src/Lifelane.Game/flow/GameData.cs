using System.Globalization;

namespace Lifelane.Game.Flow;

/// <summary>
/// The player's lasting state. Every property reads and writes the persistent store directly: nothing is
/// cached, so a value set here is on disk at once. The per-scene counters are keyed by the LevelNo stored
/// at the moment of access, which is why completion advances them before LevelNo. Reads give a value in the
/// range the game uses whatever the store holds, so an edited or damaged save cannot stall or break a level.
/// </summary>
public class GameData : Behaviour
{
    /// <summary>The level scenes that follow the splash; LevelNo names one of them, 0 based.</summary>
    public const int LevelScenes = 10;

    private const int LookCount = 5;

    /// <summary>Starts true; nothing depends on it.</summary>
    public static bool CanTouchUp = true;

    /// <summary>Cash picked up in this process, besides the balance; never reset, never read.</summary>
    public static int Temp_Coins;

    public static int LevelNo
    {
        get => WrapScene(PlayerPrefs.GetInt("LevelNo", 0));
        set => PlayerPrefs.SetInt("LevelNo", value);
    }

    public static int SubLevelNo
    {
        get => PlayerPrefs.GetInt(SceneKey("SubLvlNo"), 0);
        set => PlayerPrefs.SetInt(SceneKey("SubLvlNo"), value);
    }

    public static int VisibleSubLevelNo
    {
        get => Math.Max(PlayerPrefs.GetInt(SceneKey("VisibleSubLvlNo"), 1), 1);
        set => PlayerPrefs.SetInt(SceneKey("VisibleSubLvlNo"), value);
    }

    public static int VisibleLevelId
    {
        get => Math.Max(PlayerPrefs.GetInt("VisibleLevelId", 1), 1);
        set => PlayerPrefs.SetInt("VisibleLevelId", value);
    }

    public static int Coins
    {
        get => Math.Max(PlayerPrefs.GetInt("Coins", 0), 0);
        set => PlayerPrefs.SetInt("Coins", Math.Max(value, 0));
    }

    public static int Vibration
    {
        get => Math.Clamp(PlayerPrefs.GetInt("Vibration", 1), 0, 1);
        set => PlayerPrefs.SetInt("Vibration", value);
    }

    public static int SoundVolume
    {
        get => Math.Clamp(PlayerPrefs.GetInt("SoundVolume", 1), 0, 1);
        set => PlayerPrefs.SetInt("SoundVolume", value);
    }

    public static int MotherType
    {
        get => Math.Clamp(PlayerPrefs.GetInt("MotherType", 0), 0, LookCount - 1);
        set => PlayerPrefs.SetInt("MotherType", value);
    }

    public static int MotherClothType
    {
        get => Math.Max(PlayerPrefs.GetInt("MotherClothType", 0), 0);
        set => PlayerPrefs.SetInt("MotherClothType", value);
    }

    public static int ShowTutorialVideo
    {
        get => PlayerPrefs.GetInt("ShowTutorialVideo", 0);
        set => PlayerPrefs.SetInt("ShowTutorialVideo", value);
    }

    public static int PP
    {
        get => PlayerPrefs.GetInt("PP", 0);
        set => PlayerPrefs.SetInt("PP", value);
    }

    public static int Score
    {
        get => PlayerPrefs.GetInt("Score", 0);
        set => PlayerPrefs.SetInt("Score", value);
    }

    /// <summary>Adds to the balance, stopping at the largest balance instead of running over.</summary>
    public static void AddCoins(int amount) => Coins = (int)Math.Clamp((long)Coins + amount, 0, int.MaxValue);

    /// <summary>The short form of an amount: 999, 1K, 1.5K, 2M, 3.1B.</summary>
    public static string Sortrn(float value)
    {
        float divisor;
        string suffix;
        if (value >= 1_000_000_000f)
        {
            divisor = 1_000_000_000f;
            suffix = "B";
        }
        else if (value >= 1_000_000f)
        {
            divisor = 1_000_000f;
            suffix = "M";
        }
        else if (value >= 1_000f)
        {
            divisor = 1_000f;
            suffix = "K";
        }
        else
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0:0.#}", value / divisor) + suffix;
    }

    // Past the last scene comes the first again, as the scene switch does; a value a broken save left below 0
    // starts there too. LevelScenes itself is kept: completion stores it and the switch writes 0 back.
    private static int WrapScene(int stored) => stored is >= 0 and <= LevelScenes ? stored : 0;

    private static string SceneKey(string prefix) => prefix + LevelNo.ToString(CultureInfo.InvariantCulture);
}
