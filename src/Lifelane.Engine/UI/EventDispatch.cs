/*
 * Delivers pointer events in two steps: Handler climbs from a hit object to the nearest one able
 * to take the event, and Send calls the matching components of that single object without climbing
 * further. Both skip components that fail Live, so a disabled handler lets the search go on to the
 * parent.
 */
namespace Lifelane.Engine.UI;

/// <summary>Finds the object that handles an event and calls every live handler component on it.</summary>
internal static class EventDispatch
{
    /// <summary>The nearest object at or above <paramref name="start"/> with a live component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? Handler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && Live(components[i]))
                    return t.gameObject;
            }
        }
        return null;
    }

    public static void Send(GameObject? target, PointerEvent kind, PointerEventData data)
    {
        // The target may have been destroyed since the press that stored it.
        if (!target.Exists())
            return;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Tested at each component's turn, because an earlier handler may have disabled or
            // destroyed this one.
            if (!Live(c))
                continue;
            try
            {
                switch (kind)
                {
                    case PointerEvent.Down when c is IPointerDownHandler h: h.OnPointerDown(data); break;
                    case PointerEvent.Up when c is IPointerUpHandler h: h.OnPointerUp(data); break;
                    case PointerEvent.Click when c is IPointerClickHandler h: h.OnPointerClick(data); break;
                    case PointerEvent.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(data); break;
                    case PointerEvent.Drag when c is IDragHandler h: h.OnDrag(data); break;
                    case PointerEvent.EndDrag when c is IEndDragHandler h: h.OnEndDrag(data); break;
                }
            }
            catch (Exception e)
            {
                // Caught per component, so the remaining handlers still get the event.
                Debug.LogException(e);
            }
        }
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to test here, so it counts as live
    /// until destroyed.
    /// </summary>
    private static bool Live(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
