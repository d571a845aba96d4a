namespace Lifelane.Game.Monetization;

/// <summary>A button that opens the privacy policy.</summary>
public class PrivacyPolicyBtn : Behaviour
{
    public void VisitWebsite() => AdsManager.VisitPrivacyPolicy();
}
