namespace Lifelane.Game.Platform;

/// <summary>The platform vibrator. Called on the main thread.</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);

    void Cancel();
}
