namespace Lifelane.Game.Flow;

/// <summary>
/// The run starts on a touch of the field that begins while the start latch is open. A finger already down
/// when the latch opens (held through the half second before the tutorial panel, say) must lift first, so
/// it cannot start the run behind the panel.
/// </summary>
public partial class GameManager
{
    [NonSerialized] private bool _heldThroughLatch;

    private void OpenStartLatch()
    {
        FixedTouchField.Flag = false;
        _heldThroughLatch = FixedTouchField.Pressed;
    }

    private bool StartTouch()
    {
        if (_heldThroughLatch)
        {
            _heldThroughLatch = FixedTouchField.Pressed;
            return false;
        }
        return FixedTouchField.Pressed;
    }
}
