/*
 * Sets up the shared scene for the UI tests and turns screen points into processed pointer input.
 * The constructor fixes the window size, then builds the canvas and the touch field, so a derived
 * test starts with both ready. Tests add elements through the helpers, find their pixel centres
 * with CentreOf and pass these to Down, Up or Tap. PointerLog and ClickCounter record what
 * arrived, for the assertions to read.
 */
using Lifelane.Engine.Platform;
using Lifelane.Engine.UI;

namespace Lifelane.Engine.Tests.UI;

/// <summary>
/// A 540 × 960 window with a canvas (reference 1080 × 1920, so a canvas unit is half a pixel), a full-screen
/// touch field, and helpers to make buttons and tap points.
/// </summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture()
    {
        Screen.SetWindowSize(540, 960);
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Being the first child of the canvas, the field lies behind whatever a test adds later,
        // so it receives just the presses that nothing else takes.
        var field = Element("TouchField", canvas.transform, Vector2.Zero, Vector2.Zero);
        field.GetComponent<RectTransform>()!.Stretch();
        // The clear image draws nothing visible but gives raycasts something to hit.
        field.AddComponent<Image>().color = Color.clear;
        touchField = field.AddComponent<PointerLog>();
    }

    protected Canvas canvas { get; }

    protected PointerLog touchField { get; }

    /// <summary>An object with a rectangle anchored at the canvas centre; position and size in canvas units.</summary>
    protected static GameObject Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    /// <summary>
    /// The image is needed for the button to be hit by the pointer. In the 540 × 960 window the
    /// button covers 100 × 50 pixels.
    /// </summary>
    protected static Button MakeButton(string name, Transform parent, Vector2 position, List<string> clicks)
    {
        var go = Element(name, parent, position, new Vector2(200f, 100f));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Gives window pixels, the unit Down and Up expect. The component's object must have a
    /// RectTransform.
    /// </summary>
    protected static Vector2 CentreOf(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect().center;

    /// <summary>
    /// Steps after feeding, so the press is handled before a later move or release is fed.
    /// </summary>
    protected void Down(Vector2 p)
    {
        Input.FeedPointerDown(p.X, p.Y);
        Step();
    }

    protected void Up(Vector2 p)
    {
        Input.FeedPointerUp(p.X, p.Y);
        Step();
    }

    protected void Tap(Vector2 p)
    {
        Down(p);
        Up(p);
    }
}

/// <summary>Writes the pointer events it receives.</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> log = new();

    public void OnPointerDown(PointerEventData eventData) => log.Add("down");

    public void OnPointerUp(PointerEventData eventData) => log.Add("up");

    public void OnPointerClick(PointerEventData eventData) => log.Add("click");

    public void OnBeginDrag(PointerEventData eventData) => log.Add("begin");

    /// <summary>
    /// Records the horizontal movement alone, in the invariant culture, so the expected text is the
    /// same under any regional setting.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => log.Add(FormattableString.Invariant($"drag {eventData.delta.X}"));

    public void OnEndDrag(PointerEventData eventData) => log.Add("end");
}

/// <summary>
/// Gives a button listener a component method to call, so a test can tell which instance was
/// reached.
/// </summary>
public sealed class ClickCounter : Behaviour
{
    public int hits;

    public void Hit() => hits++;
}
