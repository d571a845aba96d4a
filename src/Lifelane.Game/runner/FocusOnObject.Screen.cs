using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Runner;

public partial class FocusOnObject
{
    partial void FollowOnScreen()
    {
        var cam = Camera.main;
        if (!cam.Exists() || !_panel.Exists())
            return;
        screenPos = cam!.WorldToScreenPoint(transform.position + Offset);
        _panel!.transform.position = screenPos;
    }
}
