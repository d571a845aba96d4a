namespace Lifelane.Game.Platform;

/// <summary>The ad-unit identifiers of one network, one per format; a network reports revenue under them.</summary>
public sealed class AdUnitIds
{
    public string Banner { get; set; } = string.Empty;

    public string Mrec { get; set; } = string.Empty;

    public string Interstitial { get; set; } = string.Empty;

    public string Rewarded { get; set; } = string.Empty;

    public string AppOpen { get; set; } = string.Empty;

    public string For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.MREC => Mrec,
        AdFormat.Interstitial or AdFormat.RewardedInt => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.AppOpen => AppOpen,
        _ => string.Empty,
    };
}
