namespace Lifelane.Game.Monetization;

/// <summary>The game's door to full-screen advertisements.</summary>
public class AdsUtility : Behaviour
{
    public static AdsUtility? Instance;

    /// <summary>Asks for an interstitial for <paramref name="placementName"/>; every game caller passes no callback.</summary>
    public static void ShowInterstitial(Action? OnReward, string placementName)
    {
        _ = OnReward;
        // Recorded straight through the network for now; the pacing rules and the loading overlay come with the monetization issue.
        AnalyticsManager.PlacementName = placementName;
        Services.AdNetwork?.ShowInterstitial(placementName);
    }
}
