namespace Lifelane.Engine.UI;

/// <summary>Receives the pointer when it is released after a press that went to it (wherever the pointer is then). Called on the main thread, in EarlyUpdate.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
