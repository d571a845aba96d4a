namespace Lifelane.Game.Monetization;

/// <summary>Where the banner and the medium rectangle sit, and how wide the banner is; networks read these when they create a view.</summary>
public partial class AdsManager
{
    public const float HalfBannerWidth = 320f;

    /// <summary>
    /// The banner strip's height in canvas units of the 1080-wide interface (50 dp): screens lay their buttons
    /// out above it, whether or not a banner shows.
    /// </summary>
    public const float BannerAreaHeight = 150f;

    private const AdPosition DefaultBannerPos = AdPosition.Bottom;
    private const AdPosition DefaultMrecPos = AdPosition.BottomLeft;
    private const BannerWidth DefaultBannerSize = BannerWidth.Full;
    private static readonly Color DefaultBannerBgColor = new(0f, 0f, 0f, 1f);

    public static AdPosition BannerPos = DefaultBannerPos;
    public static AdPosition MrecPos = DefaultMrecPos;
    public static BannerWidth BannerSize = DefaultBannerSize;

    /// <summary>Behind the mediation banner.</summary>
    public static Color BannerBgColor = DefaultBannerBgColor;

    /// <summary>
    /// The mediation network's anchor for <see cref="BannerPos"/>, in its numbering: top left 0, top centre 1,
    /// top right 2, centred 3, centre left 4, centre right 5, bottom left 6, bottom centre 7, bottom right 8.
    /// </summary>
    public static int MediationBannerPos => AnchorOf(BannerPos);

    /// <summary>The mediation network's anchor number for <paramref name="position"/>; anything unknown sits at the bottom centre.</summary>
    public static int AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => 1,
        AdPosition.TopLeft => 0,
        AdPosition.TopRight => 2,
        AdPosition.BottomLeft => 6,
        AdPosition.BottomRight => 8,
        AdPosition.Center => 3,
        _ => 7,
    };

    /// <summary>Moves or resizes the banner: both banners are destroyed, and the next <see cref="ShowBanner"/> builds them anew.</summary>
    public static void RepositionBanner(int pos, int width)
    {
        if (pos == (int)BannerPos && width == (int)BannerSize)
            return;
        BannerPos = (AdPosition)pos;
        BannerSize = (BannerWidth)width;
        Mediation?.DestroyBanner();
        Fallback?.DestroyBanner();
    }

    public static void RepositionMREC(int newPos)
    {
        if (newPos == (int)MrecPos)
            return;
        MrecPos = (AdPosition)newPos;
        DestroyMREC();
    }
}
