namespace Lifelane.Game.Monetization;

/// <summary>Full-width banners, or banners 320 units wide.</summary>
public enum BannerWidth
{
    Full = 0,
    Half = 1,
}
