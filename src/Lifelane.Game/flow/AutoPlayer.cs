namespace Lifelane.Game.Flow;

/// <summary>
/// The built-in player. Once a frame is complete it decides what a person's finger does next and feeds it
/// through <see cref="Input"/>, the path the touch field and the buttons read: it answers waiting stations,
/// presses the screens' buttons with real taps on their rectangles, starts the run with a touch, and steers
/// with a smooth drag of limited speed towards the lane of the next choice on the track
/// (<see cref="AutoplayRegistry"/>). It lives with the engine, so it keeps playing across scene loads.
/// Nothing here allocates once it runs.
/// </summary>
public sealed partial class AutoPlayer : EngineSystem
{
    /// <summary>The fastest she is steered sideways, in metres per second.</summary>
    public const float MaxLateralSpeed = 3.5f;

    // Metres of lateral speed wanted per metre of distance from the lane.
    private const float SteerGain = 4f;
    private const float DeadBand = 0.06f;

    // The finger speeds up and slows down within this many screen widths per second, per second.
    private const float FingerAcceleration = 14f;

    // Where the finger rests, as fractions of the screen; it is lifted and put back before it leaves the window.
    private const float RestX = 0.5f;
    private const float RestY = 0.72f;
    private const float EdgeMargin = 0.08f;
    private const float RegripMargin = 0.15f;

    // The player's lateral speed follows the drag of one physics step: fixed step x (drag / width x TurnSpeed) x 70.
    private const float LateralPerDrag = 70f;

    private bool _down;
    // The finger is down for a station's stroke, put there by the station rather than left from steering.
    private bool _stationStroke;
    private Vector2 _finger;
    private float _fingerSpeed;
    // Where the finger goes down again after reaching an edge: across from it, so the move can go on.
    private float _regripX = RestX;

    /// <summary>The policy of the running engine's player; Off when there is none.</summary>
    public static AutoplayPolicy Current => EngineLoop.Current?.GetSystem<AutoPlayer>()?.Policy ?? AutoplayPolicy.Off;

    /// <summary>Lets the built-in player of the running engine play (or stop, with Off).</summary>
    public static AutoPlayer? Play(AutoplayPolicy policy)
    {
        var loop = EngineLoop.Current;
        if (loop is null)
            return null;
        var player = loop.GetOrAddSystem<AutoPlayer>();
        player.Policy = policy;
        return player;
    }

    public override int Order => 900;

    public AutoplayPolicy Policy
    {
        get;
        set
        {
            if (value == AutoplayPolicy.Off && field != AutoplayPolicy.Off)
                Release();
            field = value;
        }
    }

    /// <summary>Where the finger is, in window pixels; meaningful while <see cref="FingerDown"/>.</summary>
    public Vector2 Finger => _finger;

    public bool FingerDown => _down;

    protected override void EndOfFrame()
    {
        if (Policy == AutoplayPolicy.Off)
            return;
        var good = Policy == AutoplayPolicy.Good;
        if (FinishTap())
            return;
        if (AttendStations(good))
            return;
        if (PressScreenButtons(good))
            return;
        Run(good);
    }

    protected override void SceneUnloaded()
    {
        // The touch field that held the finger is gone; the next scene gets a fresh touch.
        if (_down)
            Lift();
    }

    private void Run(bool good)
    {
        var level = GameManager.Instance;
        if (!level.Exists())
        {
            if (_down)
                Lift();
            return;
        }
        var player = level.Player;
        var running = !player.TempStop && !level.isLevelComplete;
        var canStart = !FixedTouchField.Flag;
        if (!running && !canStart)
        {
            // A jump, an ending, a screen: the finger rests (and goes once the level is done).
            _fingerSpeed = 0f;
            if (_down && level.isLevelComplete)
                Lift();
            return;
        }
        if (!_down)
        {
            // A screen that opened since the last look comes first.
            if (Scan(good))
                return;
            // The touch that starts the run, or puts the finger back after a tap or at the window's edge;
            // never onto something else that happens to lie over the touch field there.
            var x = Screen.width * _regripX;
            var y = Screen.height * RestY;
            if (!TouchFieldAt(x, y) && !TouchFieldAt(x = Screen.width * RestX, y))
                return;
            PressAt(x, y);
            _regripX = RestX;
            return;
        }
        if (!FixedTouchField.Pressed)
        {
            // The finger landed on something else (a station, a button): lift it and try again.
            Lift();
            return;
        }
        if (running)
            Steer(player, good);
    }

    private void Steer(PlayerMovement player, bool good)
    {
        var position = player.transform.position;
        var target = TryPlanTarget(AutoplayRegistry.Choices, good, position.Z, player.ForwordSpeed, out var lane) ? lane : position.X;
        target = Mathf.Clamp(target, player.minWidth + 0.05f, player.maxWidth - 0.05f);
        var error = target - position.X;
        var wanted = MathF.Abs(error) < DeadBand ? 0f : Mathf.Clamp(error * SteerGain, -MaxLateralSpeed, MaxLateralSpeed);

        var width = (float)Screen.width;
        var step = Time.fixedDeltaTime;
        var gain = step * step * player.TurnSpeed * LateralPerDrag / width;
        var fingerWanted = gain > 0f ? wanted / gain : 0f;
        var dt = Time.deltaTime;
        _fingerSpeed = Mathf.MoveTowards(_fingerSpeed, fingerWanted, FingerAcceleration * width * dt);
        var x = _finger.X + _fingerSpeed * dt;
        if (x < width * EdgeMargin || x > width * (1f - EdgeMargin))
        {
            _regripX = x < width * 0.5f ? 1f - RegripMargin : RegripMargin;
            Lift();
            return;
        }
        _finger.X = x;
        Input.FeedPointerMove(_finger.X, _finger.Y);
    }

    private void PressAt(float x, float y)
    {
        _finger = new Vector2(x, y);
        _fingerSpeed = 0f;
        _down = true;
        Input.FeedPointerDown(x, y);
    }

    private void Lift()
    {
        _down = false;
        _fingerSpeed = 0f;
        Input.FeedPointerUp(_finger.X, _finger.Y);
    }

    private void Release()
    {
        if (_down)
            Lift();
        if (_tapPending)
        {
            _tapPending = false;
            Input.FeedPointerUp(_finger.X, _finger.Y);
        }
    }
}
