/*
 * Keeps one process-wide quality level; SetQualityLevel announces real changes through the event,
 * while Reset raises nothing.
 */
namespace Lifelane.Engine.Platform;

/// <summary>Graphics quality levels 0 (low) to 2 (high); the renderer reads the current one.</summary>
public static class QualitySettings
{
    private static readonly string[] s_names = ["Low", "Medium", "High"];

    public static string[] names => (string[])s_names.Clone();

    public static int currentLevel { get; private set; } = 2;

    public static event Action<int>? changed;

    public static int GetQualityLevel() => currentLevel;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        // Out-of-range indexes land on the nearest level: 7 becomes 2, -1 becomes 0.
        var clamped = Math.Clamp(index, 0, s_names.Length - 1);
        if (clamped == currentLevel)
            return;
        // Stored before the event, so handlers that read currentLevel see the new value.
        currentLevel = clamped;
        changed?.Invoke(clamped);
    }

    internal static void Reset() => currentLevel = 2;
}
