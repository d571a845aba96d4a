namespace Lifelane.Engine.UI;

/// <summary>Only the screen overlay is drawn; the other modes are accepted for authored data and drawn as an overlay.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
