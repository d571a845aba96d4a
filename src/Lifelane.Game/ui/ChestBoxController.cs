using System.Globalization;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>
/// The chest box: nine chests with drawn coin amounts, opened with keys. The keys found on the tracks are
/// stored; three open the box. Each key opens one chest, which pays its amount once. When the keys are spent
/// the claim (three more keys for an advertisement, once) and then the close button come up.
/// </summary>
public class ChestBoxController : Behaviour, IAutoplayStation
{
    /// <summary>The stored count of keys picked up on the tracks.</summary>
    public const string KeysKey = "Keys";

    /// <summary>Keys it takes to open the box, and the keys in hand while it is open.</summary>
    public const int KeysPerBox = 3;

    public const int MaxChests = 9;

    public List<int> CashPrice = new();
    public Chests[] m_Chests = [];
    public GameObject[] AllKeys = [];
    public int minAmount = 50;
    public int maxAmount = 250;
    public int TotalCash;
    public Transform? ClaimBtn;
    public GameObject? CloseBtn;
    public GameObject? FinalColse;
    public CoinsGenerator? coinGen;
    public List<GameObject> BoxesAnim = new();
    public int counter;
    public int openCOunt;

    /// <summary>Scales the drawn amounts (the chest upgrade); 1 draws them as authored.</summary>
    public float AmountScale = 1f;

    [NonSerialized] private readonly bool[] _opened = new bool[MaxChests];
    [NonSerialized] private readonly string[] _chestNames = new string[MaxChests];
    [NonSerialized] private readonly Action _showClaim;
    [NonSerialized] private readonly Action _showClose;
    [NonSerialized] private readonly Action _hideClosed;
    [NonSerialized] private int _keys;
    [NonSerialized] private int _storedInHand;
    [NonSerialized] private bool _claimed;
    [NonSerialized] private int _closing = -1;

    public ChestBoxController()
    {
        _showClaim = ShowClaim;
        _showClose = ShowClose;
        _hideClosed = HideClosed;
        for (var i = 0; i < MaxChests; i++)
            _chestNames[i] = ChestName(i);
    }

    public static int StoredKeys
    {
        get => Math.Max(PlayerPrefs.GetInt(KeysKey, 0), 0);
        set => PlayerPrefs.SetInt(KeysKey, Math.Max(value, 0));
    }

    /// <summary>The button name of chest <paramref name="i"/>.</summary>
    public static string ChestName(int i) => "Chest" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keys in hand while the box is open.</summary>
    public int KeysInHand => _keys;

    public bool IsOpened(int i) => i >= 0 && i < _opened.Length && _opened[i];

    protected override void OnEnable()
    {
        AutoplayRegistry.Add(this);
        counter = 0;
        openCOunt = 0;
        _claimed = false;
        if (FinalColse.Exists())
            FinalColse.SetActive(false);
        // Made again on every opening, so the list does not grow.
        BoxesAnim.Clear();
        var count = Math.Min(m_Chests.Length, MaxChests);
        for (var k = 0; k < count; k++)
        {
            if (m_Chests[k].close is { } closed)
                BoxesAnim.Add(closed.gameObject);
        }
        AmountScale = UpgradeEffects.ChestScale;
        CashPrice.Clear();
        var max = Math.Max(minAmount + 1, (int)MathF.Round(maxAmount * Math.Max(AmountScale, 1f)));
        for (var k = 0; k < MaxChests; k++)
            CashPrice.Add(Random.Range(minAmount, max));
        for (var k = 0; k < count; k++)
        {
            if (m_Chests[k].amountText is { } label)
                label.text = "+" + CashPrice[k].ToString(CultureInfo.InvariantCulture);
        }
        Array.Clear(_opened);
        ResetChests();
        _storedInHand = Math.Min(StoredKeys, KeysPerBox);
        _keys = KeysPerBox;
        ResetKeys();
        SetShown(ClaimBtn, false);
        if (CloseBtn.Exists())
            CloseBtn.SetActive(false);
        transform.DOScale(Vector3.One, 0.2f);
    }

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    private static void SetShown(Transform? t, bool shown)
    {
        if (t.Exists())
            t.gameObject.SetActive(shown);
    }

    /// <summary>Hides the claim and close buttons and shows every key.</summary>
    public void GiveKeys(int keys)
    {
        _ = keys;
        SetShown(ClaimBtn, false);
        if (CloseBtn.Exists())
            CloseBtn.SetActive(false);
        ResetKeys();
    }

    /// <summary>Shows a key icon for every key in hand.</summary>
    public void ResetKeys()
    {
        for (var i = 0; i < AllKeys.Length; i++)
        {
            if (AllKeys[i].Exists())
                AllKeys[i].SetActive(i < _keys);
        }
    }

    public void ResetChests()
    {
        foreach (var chest in m_Chests)
        {
            if (chest.open is { } open && open.gameObject.activeSelf)
                open.gameObject.SetActive(false);
            if (chest.close is { } closed && !closed.gameObject.activeSelf)
                closed.gameObject.SetActive(true);
        }
    }

    public void ResetCash() => TotalCash = 0;

    /// <summary>With a key in hand, opens chest <paramref name="i"/>, which pays its amount once.</summary>
    public void ChestClick(int i)
    {
        if (_keys <= 0 || i < 0 || i >= Math.Min(m_Chests.Length, MaxChests) || _opened[i])
            return;
        _opened[i] = true;
        _keys--;
        if (_storedInHand > 0)
        {
            _storedInHand--;
            StoredKeys--;
        }
        counter++;
        openCOunt++;
        ResetKeys();
        var amount = CashPrice[i];
        TotalCash += amount;
        GameData.AddCoins(amount);
        if (coinGen.Exists() && m_Chests[i].close is { } closed)
            coinGen.Generate(closed.transform, 6);
        SoundManager.Live?.PlayOnShot(SoundType.Pick1, 1f);
        OpenChest(i);
        if (_keys == 0)
            ShowBtn();
    }

    /// <summary>The claim paid out: three more keys; the claim goes for this opening.</summary>
    public void Claim_RewardSuccess()
    {
        _claimed = true;
        _keys = KeysPerBox;
        for (var i = 0; i < AllKeys.Length; i++)
        {
            if (AllKeys[i].Exists())
                AllKeys[i].SetActive(true);
        }
        SetShown(ClaimBtn, false);
        if (CloseBtn.Exists())
            CloseBtn.SetActive(false);
        if (coinGen.Exists())
            coinGen.gameObject.SetActive(false);
    }

    public void CloseClick()
    {
        SoundManager.Live?.PlayOnShot(SoundType.ButtonClick, 1f);
        transform.localScale = new Vector3(0.95f, 0.95f, 0.95f);
        if (CloseBtn.Exists())
            CloseBtn.SetActive(false);
        if (coinGen.Exists())
            coinGen.gameObject.SetActive(true);
        gameObject.SetActive(false);
    }

    private void OpenChest(int i)
    {
        if (m_Chests[i].open is { } open)
            open.gameObject.SetActive(true);
        _closing = i;
        RunLater(0.2f, _hideClosed);
    }

    private void HideClosed()
    {
        if (_closing >= 0 && m_Chests[_closing].close is { } closed)
            closed.gameObject.SetActive(false);
    }

    private void ShowBtn()
    {
        RunLater(1.5f, _showClaim);
    }

    private void ShowClaim()
    {
        if (!_claimed)
            SetShown(ClaimBtn, true);
        RunLater(3f, _showClose);
    }

    private void ShowClose()
    {
        if (_keys == 0 && CloseBtn.Exists())
            CloseBtn.SetActive(true);
    }

    /// <summary>Open and on top: a panel over it (the rating prompt) is answered first.</summary>
    public bool IsWaiting => isActiveAndEnabled && !Covered();

    private bool Covered()
    {
        var events = EventSystem.current;
        if (events is null || GetComponent<RectTransform>() is not { } rect)
            return false;
        var hit = events.Raycast(rect.GetScreenRect().center).gameObject;
        return hit is not null && !hit.transform.IsChildOf(transform);
    }

    /// <summary>Good play opens the richest chests and takes the extra keys; bad play opens the first ones and leaves.</summary>
    public AutoplayAction NextAction(bool good)
    {
        if (_keys > 0)
        {
            var pick = -1;
            var count = Math.Min(m_Chests.Length, MaxChests);
            for (var i = 0; i < count; i++)
            {
                if (_opened[i])
                    continue;
                if (pick < 0 || (good && CashPrice[i] > CashPrice[pick]))
                    pick = i;
                if (!good)
                    break;
            }
            return pick >= 0 ? AutoplayAction.PressButton(_chestNames[pick]) : AutoplayAction.Wait;
        }
        if (good && ClaimBtn.Exists() && ClaimBtn.gameObject.activeInHierarchy)
            return AutoplayAction.PressButton(ClaimBtn.name);
        if (CloseBtn.Exists() && CloseBtn.activeInHierarchy)
            return AutoplayAction.PressButton(CloseBtn.name);
        return AutoplayAction.Wait;
    }
}
