using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>Puts a coin price in front of a scene action: paid once, free after, locked again when the balance falls short.</summary>
public class OpenOnCash : Behaviour
{
    public int CashAmount;
    public UIEvent OnBuy = new();
    public UIEvent OnFail = new();
    public bool isUnlocked;

    public void Open()
    {
        if (GameData.Coins < CashAmount)
        {
            isUnlocked = false;
            OnFail.Invoke();
        }
        else if (isUnlocked)
        {
            OnBuy.Invoke();
        }
        else
        {
            GameData.Coins -= CashAmount;
            OnBuy.Invoke();
            isUnlocked = true;
        }
    }
}
