using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>Puts a rewarded advertisement in front of a scene action; once it pays out the action is free.</summary>
public class OpenOnReward : Behaviour
{
    public string Placement = "";
    public UIEvent OnBuy = new();
    public UIEvent OnFail = new();
    public bool isUnlocked;

    [NonSerialized] private readonly Action _paid;

    public OpenOnReward() => _paid = Paid;

    public void Open()
    {
        if (isUnlocked)
            OnBuy.Invoke();
        else
            AdsManager.ShowRewarded(_paid, Placement);
    }

    private void Paid()
    {
        OnBuy.Invoke();
        isUnlocked = true;
    }
}
