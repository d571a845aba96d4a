using Lifelane.Game.Platform;

namespace Lifelane.Content.Hosting;

/// <summary>The headless vibrator: the pulses asked for, in milliseconds.</summary>
public sealed class VibrationRecorder : IVibrator
{
    // Sized for a whole session, so a pulse on a level frame does not grow the list.
    private readonly List<long> _pulses = new(1024);

    public IReadOnlyList<long> Pulses => _pulses;

    public int Cancels { get; private set; }

    public void Vibrate(long milliseconds) => _pulses.Add(milliseconds);

    public void Cancel() => Cancels++;
}
