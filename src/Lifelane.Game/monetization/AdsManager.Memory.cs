namespace Lifelane.Game.Monetization;

/// <summary>The device-memory reading that weak-device rules across the game compare against.</summary>
public partial class AdsManager
{
    private const float Unmeasured = -1f;

    private static float s_ramSize = Unmeasured;
    private static int s_ramMeasuredFrom = -1;

    /// <summary>Device memory in gigabytes to one decimal, rounded up (3,900 MB is 3.9, 4,000 MB is 4.0).</summary>
    public static float Ram()
    {
        var mb = SystemInfo.systemMemorySize;
        // Cached, but measured again when a new engine reports another device.
        if (s_ramSize >= 0f && s_ramMeasuredFrom == mb)
            return s_ramSize;
        s_ramMeasuredFrom = mb;
        s_ramSize = MathF.Ceiling(mb / 102.4f) / 10f;
        return s_ramSize;
    }

    public static float GetRamInChunks() => Math.Clamp(MathF.Ceiling(SystemInfo.systemMemorySize / 102.4f) / 10f, 0f, 8f);

    public static int GetRamInGB()
    {
        var mb = SystemInfo.systemMemorySize;
        for (var gb = 1; gb < 8; gb++)
        {
            if (mb <= gb * 1024)
                return gb;
        }
        return 8;
    }
}
