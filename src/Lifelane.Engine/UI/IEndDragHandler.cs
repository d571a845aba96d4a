namespace Lifelane.Engine.UI;

/// <summary>Receives the pointer when it is released while dragging it. Called on the main thread, in EarlyUpdate.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
