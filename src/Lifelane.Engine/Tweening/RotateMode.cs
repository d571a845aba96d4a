namespace Lifelane.Engine.Tweening;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,

    /// <summary>Euler angles interpolated as given, so 0 to 360 turns once.</summary>
    FastBeyond360,

    /// <summary>The given angles are added around the object's own axes.</summary>
    LocalAxisAdd,
}
