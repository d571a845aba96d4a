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
        var projected = cam!.WorldToScreenPoint(transform.position + Offset);
        screenPos = projected;
        var rect = _panel!.GetComponent<RectTransform>();
        var parent = _panel.transform.parent?.GetComponent<RectTransform>();
        if (rect is null || parent is null)
        {
            _panel.transform.position = projected;
            return;
        }
        // Shift the panel by the gap between its centre and the target, measured in its parent's units.
        var target = new Vector2(projected.X, projected.Y);
        if (parent.ScreenPointToLocalPoint(target, out var to) && parent.ScreenPointToLocalPoint(rect.GetScreenRect().center, out var from))
            _panel.transform.localPosition += new Vector3(to - from, 0f);
    }
}
