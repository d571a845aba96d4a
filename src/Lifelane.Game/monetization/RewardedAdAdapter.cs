using Lifelane.Engine.UI;

namespace Lifelane.Game.Monetization;

/// <summary>A rewarded advertisement behind a button: <see cref="OnRewardComplete"/> runs only when the advertisement pays out.</summary>
public class RewardedAdAdapter : Behaviour
{
    public string PlacementName = string.Empty;

    /// <summary>What the scene gives for a watched advertisement.</summary>
    public UIEvent OnRewardComplete = new();

    /// <summary>Bound to the button.</summary>
    public void CallRewardedAd() => AdsManager.ShowRewarded(Reward, PlacementName);

    private void Reward()
    {
        if (this.Exists())
            OnRewardComplete.Invoke();
    }
}
