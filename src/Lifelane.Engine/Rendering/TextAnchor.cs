namespace Lifelane.Engine.Rendering;

/// <summary>Where text sits in its box: shared by world text and interface text.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
