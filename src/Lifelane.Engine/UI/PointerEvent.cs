/*
 * Tells apart the six pointer events, one per pointer handler interface.
 */
namespace Lifelane.Engine.UI;

internal enum PointerEvent
{
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
}
