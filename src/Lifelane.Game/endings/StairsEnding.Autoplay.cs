namespace Lifelane.Game.Endings;

/// <summary>The built-in player at the top of the stairs: it stops the spin and presses one action of the bed scene.</summary>
public partial class StairsEnding : IAutoplayStation
{
    // The arrow moves a few degrees between the look and the tap; it is stopped only well inside the band.
    private const float BandMargin = 9f;

    // A person looks at the spin and the action panel a moment before touching them.
    private const float SpinDwell = 0.6f;
    private const float ActionDwell = 1f;

    [NonSerialized] private float _waitingSince = -1f;

    /// <summary>The band the built-in player stops the spin on (2, 3 or 5); 0 takes the first chance.</summary>
    public int autoplaySpinBand;

    /// <summary>The bed-scene button the built-in player presses; empty for the play's own (good: a kiss, bad: a kick).</summary>
    public string autoplayAction = "";

    public bool IsWaiting
    {
        get
        {
            var waiting = canSpin || AwaitsAction;
            // Each wait (the spin, then the panel) is looked at afresh.
            if (!waiting)
                _waitingSince = -1f;
            return waiting;
        }
    }

    public AutoplayAction NextAction(bool good)
    {
        if (_waitingSince < 0f)
            _waitingSince = Time.unscaledTime;
        var looked = Time.unscaledTime - _waitingSince;
        if (canSpin)
        {
            if (looked < SpinDwell)
                return AutoplayAction.Wait;
            if (autoplaySpinBand != 0 && !ArrowWellInside(autoplaySpinBand))
                return AutoplayAction.Wait;
            return AutoplayAction.DragFinger(new Vector2(Screen.width * 0.5f, Screen.height * 0.8f));
        }
        if (!AwaitsAction || looked < ActionDwell)
            return AutoplayAction.Wait;
        if (autoplayAction.Length > 0)
            return AutoplayAction.PressButton(autoplayAction);
        return AutoplayAction.PressButton(good ? "KissButton" : "KickButton");
    }

    private bool ArrowWellInside(int band)
    {
        if (Level is not { } level || !level.endingSpinPanel.Exists())
            return false;
        var z = level.endingSpinPanel.arrow.localEulerAngles.Z;
        return EndingSpin.MultiplierAt(z) == band
            && EndingSpin.MultiplierAt(Wrap(z - BandMargin)) == band
            && EndingSpin.MultiplierAt(Wrap(z + BandMargin)) == band;
    }

    private static float Wrap(float degrees) => (degrees % 360f + 360f) % 360f;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);
}
