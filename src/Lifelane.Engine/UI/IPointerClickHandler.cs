namespace Lifelane.Engine.UI;

/// <summary>Receives the pointer when it is pressed and released over it. Called on the main thread, in EarlyUpdate.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
