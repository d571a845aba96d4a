namespace Lifelane.Game.Platform;

/// <summary>The ad types the event-analytics service files revenue under.</summary>
public enum AdRevenueType
{
    Banner = 0,
    MediumRectangle = 1,
    Interstitial = 2,
    Rewarded = 3,
    Native = 4,
    Other = 5,
}
