namespace Lifelane.Engine.UI;

/// <summary>Receives the pointer when it is the pointer moves while dragging it. Called on the main thread, in EarlyUpdate.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
