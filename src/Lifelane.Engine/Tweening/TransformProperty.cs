namespace Lifelane.Engine.Tweening;

/// <summary>Which vector of a transform a transform tween reads and writes.</summary>
internal enum TransformProperty
{
    Position,
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
}
