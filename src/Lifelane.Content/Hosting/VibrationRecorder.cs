using Lifelane.Game.Platform;

namespace Lifelane.Content.Hosting;

/// <summary>The headless vibrator: the pulses asked for, in milliseconds.</summary>
public sealed class VibrationRecorder : IVibrator
{
    private readonly List<long> _pulses = new();

    public IReadOnlyList<long> Pulses => _pulses;

    public int Cancels { get; private set; }

    public void Vibrate(long milliseconds) => _pulses.Add(milliseconds);

    public void Cancel() => Cancels++;
}
