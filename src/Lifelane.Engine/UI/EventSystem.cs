using Lifelane.Engine.Platform;

namespace Lifelane.Engine.UI;

/// <summary>
/// Routes the pointer to the UI, in EarlyUpdate, before any Update reads it. A press goes to the topmost raycast
/// target under the pointer: root canvases by <see cref="Canvas.sortingOrder"/> (highest first), and within a
/// canvas the last drawn first (later siblings over earlier ones, children over their parent). Inactive objects,
/// disabled graphics, graphics that are not raycast targets and branches under a canvas group that does not block
/// raycasts are passed over. Each event goes to the nearest object at or above the hit that handles it, so a
/// button is pressed through its icon. A click is a release over the object that took the press.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Canvas> _sorted = new(8);
    private readonly PointerEventData _pointer = new();
    private bool _held;
    private Vector2 _lastPosition;

    /// <summary>The event system of the running engine (created on first use).</summary>
    public static EventSystem? current => EngineLoop.Current?.GetOrAddSystem<EventSystem>();

    public override int Order => -100;

    /// <summary>Pixels the pointer must travel after a press before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The object holding the current press, if the pointer is down.</summary>
    public GameObject? pressedObject => _held ? _pointer.pointerPress : null;

    /// <summary>The pointer data of the current or last press.</summary>
    public PointerEventData pointer => _pointer;

    /// <summary>Whether the pointer is over a raycast target now (game code asks this to ignore touches meant for the UI).</summary>
    public bool IsPointerOverGameObject() => Raycast(Input.pointerPosition).isValid;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>The topmost raycast target under a window pixel.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        CollectCanvases(_sorted, topFirst: true);
        for (var i = 0; i < _sorted.Count; i++)
        {
            var hit = Visit(_sorted[i].transform, screenPoint, _sorted[i], null);
            if (hit.isValid)
                return hit;
        }
        return default;
    }

    /// <summary>Every raycast target under a window pixel, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        CollectCanvases(_sorted, topFirst: true);
        for (var i = 0; i < _sorted.Count; i++)
            Visit(_sorted[i].transform, screenPoint, _sorted[i], results);
    }

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => RaycastAll(eventData.position, results);

    /// <summary>The first active button with this object name, searching canvases from the top.</summary>
    public Button? FindButton(string objectName) => Find(objectName)?.GetComponent<Button>();

    /// <summary>The first active UI object with this name, searching canvases from the top.</summary>
    public GameObject? Find(string objectName)
    {
        CollectCanvases(_sorted, topFirst: true);
        for (var i = 0; i < _sorted.Count; i++)
        {
            var found = FindIn(_sorted[i].transform, objectName);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Taps the named UI object the way a finger would: the pointer goes down and up at the centre of its
    /// rectangle, and the next frame routes it. Fails (with the reason) when the object is missing or something
    /// else is on top at that point.
    /// </summary>
    public bool TryTap(string objectName, out string? error)
    {
        var go = Find(objectName);
        var rect = go?.GetComponent<RectTransform>();
        if (go is null || rect is null)
        {
            error = $"no active UI object named '{objectName}'";
            return false;
        }
        var point = rect.GetScreenRect().center;
        var hit = Raycast(point).gameObject;
        if (hit is null || !hit.transform.IsChildOf(go.transform))
        {
            error = hit is null ? $"'{objectName}' is not hit at its centre" : $"'{objectName}' is covered by '{hit.name}'";
            return false;
        }
        Input.FeedPointerDown(point.X, point.Y);
        Input.FeedPointerUp(point.X, point.Y);
        error = null;
        return true;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Enabled root canvases by sorting order; ties keep creation order (later on top).</summary>
    internal void CollectCanvases(List<Canvas> into, bool topFirst)
    {
        into.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas)
                continue;
            var j = into.Count;
            into.Add(c);
            while (j > 0 && Above(c, into[j - 1]) == topFirst)
            {
                into[j] = into[j - 1];
                j--;
            }
            into[j] = c;
        }
    }

    private static bool Above(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.GetInstanceID() > b.GetInstanceID();

    protected internal override void EarlyUpdate()
    {
        var position = Input.pointerPosition;
        var down = Input.GetMouseButtonDown(0);
        var up = Input.GetMouseButtonUp(0);
        if (down)
            Press(position);
        else if (_held)
            Move(position);
        if (up && _held)
            Release(position);
        _lastPosition = position;
    }

    protected internal override void SceneUnloaded()
    {
        _canvases.RemoveAll(static c => c.destroyed);
        if (_held && !_pointer.pointerPress.Exists())
            _pointer.pointerPress = null;
    }

    private void Press(Vector2 position)
    {
        _pointer.Reset();
        _pointer.position = position;
        _pointer.pressPosition = position;
        _pointer.pointerId = 0;
        _pointer.eligibleForClick = true;
        _pointer.clickTime = Time.unscaledTime;
        var hit = Raycast(position);
        _pointer.pointerCurrentRaycast = hit;
        _pointer.pointerPressRaycast = hit;
        _pointer.rawPointerPress = hit.gameObject;
        var press = EventDispatch.Handler<IPointerDownHandler>(hit.gameObject);
        EventDispatch.Send(press, PointerEvent.Down, _pointer);
        _pointer.pointerPress = press ?? EventDispatch.Handler<IPointerClickHandler>(hit.gameObject);
        _pointer.pointerDrag = EventDispatch.Handler<IDragHandler>(hit.gameObject);
        _held = true;
    }

    private void Move(Vector2 position)
    {
        var delta = position - _lastPosition;
        if (delta == Vector2.Zero)
            return;
        _pointer.position = position;
        _pointer.delta = delta;
        var drag = _pointer.pointerDrag;
        if (!drag.Exists())
            return;
        if (!_pointer.dragging && Vector2.Distance(position, _pointer.pressPosition) >= pixelDragThreshold)
        {
            _pointer.dragging = true;
            EventDispatch.Send(drag, PointerEvent.BeginDrag, _pointer);
            // A drag taken by another object ends the press on the pressed one.
            if (_pointer.pointerPress is { } press && !ReferenceEquals(press, drag))
            {
                EventDispatch.Send(press, PointerEvent.Up, _pointer);
                _pointer.eligibleForClick = false;
                _pointer.pointerPress = null;
            }
        }
        if (_pointer.dragging)
            EventDispatch.Send(drag, PointerEvent.Drag, _pointer);
    }

    private void Release(Vector2 position)
    {
        _pointer.delta = position - _pointer.position;
        _pointer.position = position;
        var press = _pointer.pointerPress;
        EventDispatch.Send(press, PointerEvent.Up, _pointer);
        var hit = Raycast(position);
        _pointer.pointerCurrentRaycast = hit;
        if (press.Exists() && _pointer.eligibleForClick && ReferenceEquals(EventDispatch.Handler<IPointerClickHandler>(hit.gameObject), press))
        {
            _pointer.clickCount++;
            EventDispatch.Send(press, PointerEvent.Click, _pointer);
        }
        if (_pointer.dragging)
            EventDispatch.Send(_pointer.pointerDrag, PointerEvent.EndDrag, _pointer);
        _pointer.dragging = false;
        _pointer.pointerPress = null;
        _pointer.pointerDrag = null;
        _held = false;
    }

    /// <summary>Topmost hit in the branch at <paramref name="t"/>: children last to first, then the node itself.</summary>
    private static RaycastResult Visit(Transform t, Vector2 point, Canvas canvas, List<RaycastResult>? all)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || CanvasGroup.PassesRaycasts(go))
            return default;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            var hit = Visit(t.GetChild(i), point, canvas, all);
            if (hit.isValid && all is null)
                return hit;
        }
        var g = go.GetComponent<Graphic>();
        if (g is null || !g.raycastTarget || !g.enabled || !g.Raycast(point))
            return default;
        var result = new RaycastResult(go, g, canvas, point);
        all?.Add(result);
        return result;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return null;
        if (go.name == name && go.GetComponent<RectTransform>() is not null)
            return go;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindIn(t.GetChild(i), name);
            if (found is not null)
                return found;
        }
        return null;
    }
}
