namespace Lifelane.Game.Monetization;

/// <summary>The process-wide advertisement manager.</summary>
public partial class AdsManager : Behaviour
{
    public static AdsManager? Instance;
}
