using Lifelane.Engine.UI;
using Lifelane.Game.Flow;

namespace Lifelane.Desktop.Services;

/// <summary>
/// The countdown of a drawn full-screen advertisement, in real time (the game is frozen behind it). The built-in
/// player closes it once watched; bad play closes a rewarded one at once, giving up the reward.
/// </summary>
public sealed class AdScreen : Behaviour, IAutoplayStation
{
    public const string CloseButtonName = "CloseAdButton";

    private Text? _countdown;
    private Button? _close;
    private float _left;
    private bool _rewarded;
    private Action<bool>? _closed;
    private int _shownSecond = -1;

    public bool Watched => _left <= 0f;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public bool IsWaiting => isActiveAndEnabled && _closed is not null;

    public AutoplayAction NextAction(bool good) =>
        Watched || (_rewarded && !good) ? AutoplayAction.PressButton(CloseButtonName) : AutoplayAction.Wait;

    public void Begin(Text countdown, Button close, float seconds, bool rewarded, Action<bool> closed)
    {
        _countdown = countdown;
        _close = close;
        _left = seconds;
        _rewarded = rewarded;
        _closed = closed;
        // A rewarded advertisement may be closed early (and pays nothing); an interstitial only when done.
        close.gameObject.SetActive(rewarded);
        close.onClick.AddListener(Close);
        Show();
    }

    protected override void Update()
    {
        if (_left <= 0f)
            return;
        _left -= Time.unscaledDeltaTime;
        Show();
        if (_left <= 0f && _close.Exists())
            _close.gameObject.SetActive(true);
    }

    private void Show()
    {
        var second = (int)MathF.Ceiling(MathF.Max(_left, 0f));
        if (second == _shownSecond || !_countdown.Exists())
            return;
        _shownSecond = second;
        _countdown.text = second > 0 ? second.ToString(System.Globalization.CultureInfo.InvariantCulture) : (_rewarded ? "Reward earned" : "Done");
    }

    public void Close()
    {
        var closed = _closed;
        _closed = null;
        closed?.Invoke(Watched);
    }
}
