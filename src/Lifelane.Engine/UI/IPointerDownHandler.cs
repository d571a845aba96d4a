namespace Lifelane.Engine.UI;

/// <summary>Receives the pointer when it is pressed on it. Called on the main thread, in EarlyUpdate.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
