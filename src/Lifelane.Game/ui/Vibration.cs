namespace Lifelane.Game.UI;

/// <summary>Haptics through the platform vibrator, obeying the player's switch and skipped on weak devices.</summary>
public static class Vibration
{
    public static void Vibrate(long milliseconds)
    {
        if (GameData.Vibration != 1 || AdsManager.Ram() <= 3.0f)
            return;
        Services.Vibrator?.Vibrate(milliseconds);
    }

    public static void Cancel() => Services.Vibrator?.Cancel();
}
