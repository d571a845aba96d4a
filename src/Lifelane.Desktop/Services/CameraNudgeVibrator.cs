using Lifelane.Engine.Rendering;
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>
/// The desktop's buzz: the main camera's view jolts sideways and settles. The game has already checked the
/// vibration setting and the device's memory before it asks.
/// </summary>
public sealed class CameraNudgeVibrator : IVibrator
{
    /// <summary>Seconds of nudge per millisecond asked for: a 50 ms buzz shakes for 0.15 s.</summary>
    public const float SecondsPerMillisecond = 0.003f;

    /// <summary>Metres of sideways offset per millisecond asked for, within <see cref="MinOffset"/> and <see cref="MaxOffset"/>.</summary>
    public const float OffsetPerMillisecond = 0.001f;

    public const float MinOffset = 0.01f;

    public const float MaxOffset = 0.08f;

    public void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0 || EngineLoop.Current is not { } loop)
            return;
        loop.GetOrAddSystem<CameraNudge>().Start(
            milliseconds * SecondsPerMillisecond,
            Mathf.Clamp(milliseconds * OffsetPerMillisecond, MinOffset, MaxOffset));
    }

    public void Cancel() => EngineLoop.Current?.GetOrAddSystem<CameraNudge>().Stop();
}
