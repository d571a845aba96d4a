/*
 * Keeps the focus panel over the object on screen: the world position plus Offset is projected
 * through the main camera, each LateUpdate while canFocus is set.
 */
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Runner;

public partial class FocusOnObject
{
    partial void FollowOnScreen()
    {
        var cam = Camera.main;
        if (!cam.Exists() || !_panel.Exists())
            return;
        var projected = cam.WorldToScreenPoint(transform.position + Offset);
        screenPos = projected;
        var rect = _panel.GetComponent<RectTransform>();
        var parent = _panel.transform.parent?.GetComponent<RectTransform>();
        // Without a RectTransform on both panel and parent, the projected point goes straight to
        // the transform.
        if (rect is null || parent is null)
        {
            _panel.transform.position = projected;
            return;
        }
        rect.MoveCentreTo(new Vector2(projected.X, projected.Y));
    }
}
