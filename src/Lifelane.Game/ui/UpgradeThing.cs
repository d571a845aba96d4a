using System.Globalization;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Effects;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>
/// One upgrade of the shop: its stored level, bought with coins from level 1 to 2 and by rewarded
/// advertisements after that, and a button that shows the one way to buy it.
/// </summary>
public class UpgradeThing : Behaviour
{
    public const int PricePerLevel = 1000;

    public string Name = "";
    public Text? lvl;
    public Text? Coins;
    public GameObject? VideoBtn;
    public GameObject? coinsBtn;
    public GameObject? btn;
    public ParticleSystem? _Particles;
    public UIEvent onUpgrade = new();
    public Upgrading? obj;

    [NonSerialized] private readonly Action _buyWithVideo;

    public UpgradeThing() => _buyWithVideo = BuyWithVideo;

    /// <summary>The stored key of an upgrade's level.</summary>
    public static string KeyOf(string name) => "Upgrade" + name;

    /// <summary>The stored level of the upgrade <paramref name="name"/>; 1 until bought.</summary>
    public static int LevelOf(string name) => Math.Max(PlayerPrefs.GetInt(KeyOf(name), 1), 1);

    public int currentLvl
    {
        get => LevelOf(Name);
        set => PlayerPrefs.SetInt(KeyOf(Name), value);
    }

    public int UpgradeForCoins => currentLvl * PricePerLevel;

    protected override void OnEnable() => UpdateUI();

    public void UpdateUI()
    {
        var level = currentLvl;
        var byCoins = level < 2 && GameData.Coins >= UpgradeForCoins;
        if (coinsBtn.Exists())
            coinsBtn.SetActive(byCoins);
        if (VideoBtn.Exists())
            VideoBtn.SetActive(!byCoins);
        if (lvl.Exists())
            lvl.text = "Lvl." + level.ToString(CultureInfo.InvariantCulture);
        if (Coins.Exists())
            Coins.text = UpgradeForCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Coins buy the first step only; every later step is a rewarded advertisement.</summary>
    public void BuyBtn(Upgrading? _obj)
    {
        obj = _obj;
        if (GameData.Coins >= UpgradeForCoins && currentLvl <= 1)
            BuyWithCoins();
        else
            AdsManager.ShowRewarded(_buyWithVideo, "MenuUpgrade_" + Name);
    }

    public void BuyWithCoins()
    {
        GameData.Coins -= UpgradeForCoins;
        Upgrade();
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Upgrade", Name, "Coins"]);
    }

    public void BuyWithVideo()
    {
        Upgrade();
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Upgrade", Name, "Video"]);
    }

    public void Upgrade()
    {
        currentLvl += 1;
        UpdateUI();
        if (obj.Exists())
            obj.Refresh();
        if (btn.Exists() && btn.TryGetComponent<Animator>(out var animator))
            animator.Play("lvlup");
        if (_Particles.Exists())
            _Particles.Play();
        onUpgrade.Invoke();
    }
}
