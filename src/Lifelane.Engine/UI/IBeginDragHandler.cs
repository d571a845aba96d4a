namespace Lifelane.Engine.UI;

/// <summary>Receives the pointer when it is the pointer moved past the drag threshold after a press on it. Called on the main thread, in EarlyUpdate.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
