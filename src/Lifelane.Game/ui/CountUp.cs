using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>
/// A coin amount that counts up from zero when shown, easing out and landing exactly on <see cref="amount"/>.
/// With <see cref="levelReward"/> the amount is the current level's reward, read when it is shown.
/// </summary>
public class CountUp : Behaviour
{
    public Text text = null!;
    public string prefix = "+";
    public int amount;
    public bool levelReward;
    public float delay = 0.3f;
    public float duration = 1f;

    [NonSerialized] private float _t;
    [NonSerialized] private int _shown;

    /// <summary>The value on the text now.</summary>
    public int Shown => _shown;

    protected override void OnEnable()
    {
        if (levelReward && GameManager.Instance.Exists())
            amount = GameManager.Instance.TempTotalCash;
        _t = -delay;
        Show(0);
    }

    protected override void Update()
    {
        if (_shown == amount && _t >= duration)
            return;
        _t += Time.deltaTime;
        var k = duration > 0f ? Mathf.Clamp01(_t / duration) : 1f;
        var eased = 1f - (1f - k) * (1f - k) * (1f - k);
        var value = k >= 1f ? amount : (int)(amount * eased);
        if (value != _shown)
            Show(value);
    }

    private void Show(int value)
    {
        _shown = value;
        text.text = prefix + GameData.Sortrn(value);
    }
}
