/*
 * Awake lets the first instance survive scene loads and removes later copies. Start records the
 * screen size, picks a row of the tier table through RamIndex and applies it with SetQuality. A
 * low battery at that point and the engine's low-memory event share one path,
 * Optimize_OnLowMemory, which falls back to the reduced values of the same profile. The profile
 * and the flags are static, while the base resolution and the guard against a second reduction
 * belong to the instance.
 */
using Lifelane.Game.Monetization;

namespace Lifelane.Game.Flow;

/// <summary>
/// Sorts the device into a memory tier, applies its quality and render resolution, and drops to the
/// tier's lowest resolution and frame rate once memory runs low or the battery is low at start.
/// One per process.
/// </summary>
public class PerformanceHandler : Behaviour
{
    public static PerformanceData CurrentProfile;
    public static bool BatteryWasLow;
    public static bool isOnLowMemory;
    public static bool hasInitialized;

    public Vector2 DefaultResolution;
    public bool ResAlreadyOptimzied;

    private PerformanceData[] _tiers = [];

    public static bool DisableCashRotation => CurrentProfile.DisableCashRotaion;

    /// <summary>Memory in whole gigabytes, rounded up, 1 below 2 and at most 8.</summary>
    public static int RamInGB
    {
        get
        {
            // Dividing by 1024.0 keeps the fraction, so 5600 MB gives 5.47 and rounds up to 6;
            // 12288 MB gives 12 and is capped at 8.
            var gb = (int)Math.Ceiling(SystemInfo.systemMemorySize / 1024.0);
            gb = Math.Min(gb, 8);
            return gb < 2 ? 1 : gb;
        }
    }

    protected override void Awake()
    {
        if (hasInitialized)
        {
            Destroy(gameObject);
            return;
        }
        hasInitialized = true;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable() => Application.lowMemory += Optimize_OnLowMemory;

    protected override void OnDisable() => Application.lowMemory -= Optimize_OnLowMemory;

    /// <summary>
    /// Clears the claim so that a later run in the same process can register a handler again.
    /// </summary>
    protected override void OnApplicationQuit() => hasInitialized = false;

    protected override void Start()
    {
        // The row order must match the indices RamIndex returns, 0 to 5, from least to most
        // memory.
        _tiers =
        [
            new(0, true, new Vector2(30, 30), new Vector2(0.4f, 0.5f)),
            new(0, true, new Vector2(30, 30), new Vector2(0.5f, 0.6f)),
            new(1, true, new Vector2(30, 60), new Vector2(0.6f, 0.7f)),
            new(1, false, new Vector2(30, 60), new Vector2(0.7f, 0.8f)),
            new(2, false, new Vector2(60, 60), new Vector2(0.8f, 1.0f)),
            new(2, false, new Vector2(60, 90), new Vector2(0.8f, 1.0f)),
        ];
        // Taken before SetQuality resizes the screen, because SetResolution scales this size;
        // factors therefore don't compound.
        DefaultResolution = new Vector2(Screen.width, Screen.height);
        CurrentProfile = _tiers[RamIndex()];
        SetQuality();
        var battery = SystemInfo.batteryLevel;
        // A reading of zero or below doesn't count as low, while exactly 0.15 does unless the
        // device is charging.
        if (battery > 0f && battery <= 0.15f && SystemInfo.batteryStatus != BatteryStatus.Charging)
        {
            BatteryWasLow = true;
            Optimize_OnLowMemory();
        }
        else
        {
            BatteryWasLow = false;
        }
    }

    /// <summary>The tier by system memory: up to 1, 2, 3, 4, 6 GB, then above.</summary>
    public static int RamIndex()
    {
        var mb = SystemInfo.systemMemorySize;
        // The arms are tried from the top and their bounds are inclusive: 4096 MB gives 3, 4097 MB
        // gives 4.
        return mb switch
        {
            <= 1024 => 0,
            <= 2048 => 1,
            <= 3072 => 2,
            <= 4096 => 3,
            <= 6144 => 4,
            _ => 5,
        };
    }

    public void SetQuality()
    {
        QualitySettings.SetQualityLevel(CurrentProfile.QualityIndex, true);
        // The normal frame rate follows the display; the profile's rate applies only after
        // Optimize_OnLowMemory.
        Application.targetFrameRate = Screen.currentResolution.refreshRate;
        SetResolution(CurrentProfile.MinMaxTargetRes.Y);
    }

    public void SetResolution(float factor)
    {
        if (factor == 1f)
            return;
        // The cast drops fractions: 1920 by 1080 at 0.5 becomes 960 by 540.
        var width = (int)(DefaultResolution.X * factor);
        var height = (int)(DefaultResolution.Y * factor);
        Screen.SetResolution(width, height, true);
    }

    public void SetTargetFrameRate(int targetFPS)
    {
        if (Application.targetFrameRate != targetFPS)
            Application.targetFrameRate = targetFPS;
    }

    public void Optimize_OnLowMemory()
    {
        isOnLowMemory = true;
        Resources.UnloadUnusedAssets();
        GC.Collect();
        // Repeated events still free memory, but the reduction happens once; tier 3, for example,
        // goes from 0.8 to 0.7 of the resolution and to 30 frames per second.
        if (ResAlreadyOptimzied)
            return;
        ResAlreadyOptimzied = true;
        SetResolution(CurrentProfile.MinMaxTargetRes.X);
        SetTargetFrameRate((int)CurrentProfile.MinMaxFramesRate.X);
    }

    /// <summary>Forgets the process-wide tier state (a fresh engine in tests).</summary>
    internal static void ResetStatics()
    {
        CurrentProfile = default;
        BatteryWasLow = false;
        isOnLowMemory = false;
        hasInitialized = false;
    }
}
