using Lifelane.Engine.UI;

namespace Lifelane.Game.Flow;

public sealed partial class AutoPlayer
{
    /// <summary>The screens' buttons good play presses, most wanted first: watch, revive, claim, go on.</summary>
    public static readonly string[] GoodButtons =
        ["ContinueButton", "WatchButton", "ReviveButton", "ClaimButton", "NextButton", "RetryButton", "RateLaterButton"];

    /// <summary>The screens' buttons bad play presses: decline every offer, restart instead of reviving.</summary>
    public static readonly string[] BadButtons =
        ["ContinueButton", "NoThanksButton", "DeclineButton", "RestartButton", "SkipButton", "NextButton", "RetryButton", "RateLaterButton"];

    /// <summary>A person looks at a screen this long (real time) before pressing its button.</summary>
    public const float ScreenDwell = 1f;

    // Between taps, so the screen can answer the last one.
    private const float TapGap = 0.3f;
    private const float ScanInterval = 0.1f;

    // A station's finger moves this many screen widths a second.
    private const float StationFingerSpeed = 2f;

    private bool _tapPending;
    private float _cooldown;
    private float _scanTimer;
    private string? _seen;
    private Vector2 _seenAt;
    private float _seenFor;

    /// <summary>The button the player is looking at and will press, if any.</summary>
    public string? PendingButton => _seen;

    // The second half of a tap: the finger comes up where it went down, a frame later.
    private bool FinishTap()
    {
        _cooldown -= Time.unscaledDeltaTime;
        if (!_tapPending)
            return false;
        _tapPending = false;
        _down = false;
        Input.FeedPointerUp(_finger.X, _finger.Y);
        _cooldown = TapGap;
        return true;
    }

    private bool AttendStations(bool good)
    {
        var station = AutoplayRegistry.WaitingStation;
        if (station is null)
        {
            _stationStroke = false;
            return false;
        }
        var action = station.NextAction(good);
        if (action.Press is { } name)
        {
            if (_cooldown <= 0f && TryTapPoint(name, out var point))
                Tap(point);
        }
        else if (action.DragTo is { } to)
        {
            HoldAt(to);
        }
        return true;
    }

    // The finger goes down at the first place asked and then follows later ones at a finger's speed. A finger
    // still down from steering comes up first, for a frame, as a hand would: dragged across, it would paint
    // its way over the face to the spot.
    private void HoldAt(Vector2 to)
    {
        if (_down && !_stationStroke)
        {
            Lift();
            return;
        }
        if (!_down)
        {
            PressAt(to.X, to.Y);
            _stationStroke = true;
            return;
        }
        var most = StationFingerSpeed * Screen.width * Time.unscaledDeltaTime;
        var delta = to - _finger;
        var length = delta.Length();
        _finger = length <= most || length <= 0f ? to : _finger + delta * (most / length);
        Input.FeedPointerMove(_finger.X, _finger.Y);
    }

    private bool PressScreenButtons(bool good)
    {
        _scanTimer -= Time.unscaledDeltaTime;
        if (_scanTimer <= 0f)
            Scan(good);
        if (_seen is null)
            return false;
        // While a screen is up she looks at it: no steering, no touch that could start the run under it.
        _seenFor += Time.unscaledDeltaTime;
        if (_seenFor < ScreenDwell || _cooldown > 0f)
            return true;
        Tap(_seenAt);
        _seen = null;
        _seenFor = 0f;
        _scanTimer = TapGap + ScanInterval;
        return true;
    }

    /// <summary>Looks for the first button of this play's list that a tap would reach.</summary>
    private bool Scan(bool good)
    {
        _scanTimer = ScanInterval;
        var names = good ? GoodButtons : BadButtons;
        string? found = null;
        var at = Vector2.Zero;
        for (var i = 0; i < names.Length && found is null; i++)
        {
            if (TryTapPoint(names[i], out at))
                found = names[i];
        }
        if (!ReferenceEquals(found, _seen))
            _seenFor = 0f;
        _seen = found;
        _seenAt = at;
        return found is not null;
    }

    // A finger on the screen first comes up; the tap itself starts on a later frame.
    private void Tap(Vector2 point)
    {
        if (_down)
        {
            Lift();
            return;
        }
        _finger = point;
        _fingerSpeed = 0f;
        _tapPending = true;
        Input.FeedPointerDown(point.X, point.Y);
    }

    private static bool TouchFieldAt(float x, float y)
    {
        var hit = EventSystem.current?.Raycast(new Vector2(x, y)).gameObject;
        return hit is not null && hit.GetComponentInParent<FixedTouchField>() is not null;
    }

    /// <summary>The centre of the named active button when a tap there would reach it (nothing on top).</summary>
    public static bool TryTapPoint(string name, out Vector2 point)
    {
        point = Vector2.Zero;
        var events = EventSystem.current;
        var go = events?.Find(name);
        if (events is null || go is null || go.GetComponent<RectTransform>() is not { } rect)
            return false;
        if (go.GetComponent<Selectable>() is { } selectable && !selectable.interactable)
            return false;
        point = rect.GetScreenRect().center;
        var hit = events.Raycast(point).gameObject;
        return hit is not null && hit.transform.IsChildOf(go.transform);
    }
}
