/*
 * Selects the unit in AdUnitIds.For, where RewardedInt shares Interstitial's and NativeAd gets
 * none.
 */
namespace Lifelane.Game.Platform;

public enum AdFormat
{
    Banner = 0,
    MREC = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    NativeAd = 5,
    RewardedInt = 6,
}
