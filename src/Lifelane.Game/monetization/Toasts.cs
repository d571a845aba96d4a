using Lifelane.Engine.UI;

namespace Lifelane.Game.Monetization;

/// <summary>Toasts through the host's service when there is one, else the engine's toast layer.</summary>
public static class Toasts
{
    public static void Show(string text, bool longDuration)
    {
        if (Services.Toasts is { } toasts)
            toasts.Show(text, longDuration);
        else
            Toast.Show(text, longDuration ? 3.5f : 2f);
    }
}
