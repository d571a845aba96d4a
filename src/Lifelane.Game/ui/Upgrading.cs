namespace Lifelane.Game.UI;

/// <summary>The upgrade shop on the start menu: a row of upgrades, refreshed whenever it shows.</summary>
public class Upgrading : Behaviour
{
    public UpgradeThing[] UpgradeButtons = [];

    protected override void OnEnable() => Refresh();

    public void BuyBtn(int Index)
    {
        SoundManager.Live?.PlayOnShot(SoundType.ButtonClick, 1f);
        if (Index >= 0 && Index < UpgradeButtons.Length && UpgradeButtons[Index].Exists())
            UpgradeButtons[Index].BuyBtn(this);
    }

    public void Refresh()
    {
        foreach (var upgrade in UpgradeButtons)
        {
            if (upgrade.Exists())
                upgrade.UpdateUI();
        }
    }
}
