namespace Lifelane.Game.Monetization;

/// <summary>Runs a callback of the advertising flow so that its exception cannot escape into the frame.</summary>
public static class SafeCallback
{
    public static void Execute(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            if (AdsLog.UseLogs)
            {
                Debug.LogError("Dispatcher : Message = " + e.Message + ", Scene = " + SceneManager.GetActiveScene().name
                    + ", AdPlacement = " + AnalyticsManager.PlacementName + ".\n");
                Debug.LogException(e);
            }
            else
            {
                Services.EventAnalytics?.ReportError("Dispatcher", e);
            }
        }
    }
}
