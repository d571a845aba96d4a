namespace Lifelane.Game.Monetization;

/// <summary>The monetization package's log: quiet unless the persistent "UseLogs" is 1.</summary>
public static class AdsLog
{
    public static bool UseLogs => Application.isEditor || PlayerPrefs.GetInt("UseLogs", 0) == 1;

    public static void Log(string message)
    {
        if (UseLogs)
            Debug.Log(message);
    }

    public static void Error(string message)
    {
        if (UseLogs)
            Debug.LogError(message);
    }
}
