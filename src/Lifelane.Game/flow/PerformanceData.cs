namespace Lifelane.Game.Flow;

/// <summary>One device tier: its quality level, whether cash spins, and its frame rates and resolutions.</summary>
public struct PerformanceData
{
    public int QualityIndex;
    public bool DisableCashRotaion;

    /// <summary>x: frames per second after a low-memory event; y unused.</summary>
    public Vector2 MinMaxFramesRate;

    /// <summary>x: resolution fraction after a low-memory event; y: the normal one.</summary>
    public Vector2 MinMaxTargetRes;

    public PerformanceData(int qualityIndex, bool disableCashRotation, Vector2 framesRate, Vector2 targetRes)
    {
        QualityIndex = qualityIndex;
        DisableCashRotaion = disableCashRotation;
        MinMaxFramesRate = framesRate;
        MinMaxTargetRes = targetRes;
    }
}
