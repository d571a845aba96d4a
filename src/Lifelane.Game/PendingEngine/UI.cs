// Temporary stand-in for the user-interface module while its branch is not merged.
namespace Lifelane.Engine.UI;

public class Image : Behaviour
{
    public Color color = Color.white;
    public float fillAmount = 1f;
}

public class Text : Behaviour
{
    public string text = string.Empty;
}

public class PointerEventData
{
    public Vector2 position;
    public int pointerId;
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
