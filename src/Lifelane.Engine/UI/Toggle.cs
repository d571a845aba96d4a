/*
 * Holds an on/off state that clicks, isOn and SetIsOnWithoutNotify all change through Set, which
 * updates the graphic and, if asked, raises the event.
 */
namespace Lifelane.Engine.UI;

/// <summary>A switch: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/> and tells <see cref="onValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private ToggleEvent _onValueChanged = new();

    [Serializable]
    public class ToggleEvent : UIEvent<bool>
    {
    }

    /// <summary>The checkmark, enabled while on.</summary>
    public Graphic? graphic { get; set; }

    public ToggleEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new ToggleEvent();
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        // Assigning the state it already has neither touches the graphic nor notifies; a new
        // toggle is on, so this applies to a first true.
        if (_isOn == value)
            return;
        _isOn = value;
        if (graphic is not null)
            graphic.enabled = value;
        // Comes last, so listeners read the new isOn and the updated graphic.
        if (notify)
            _onValueChanged.Invoke(value);
    }
}
