namespace Lifelane.Engine.UI;

/// <summary>Calls <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private ButtonClickedEvent _onClick = new();

    [Serializable]
    public class ButtonClickedEvent : UIEvent
    {
    }

    public ButtonClickedEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            _onClick.Invoke();
    }
}
