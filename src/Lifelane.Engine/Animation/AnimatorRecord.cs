namespace Lifelane.Engine.Animation;

public enum AnimatorRecordKind
{
    Trigger,
    ResetTrigger,
    Bool,
    Float,
    Int,

    /// <summary>A state was entered; the value is the normalized time it started at.</summary>
    State,
}

/// <summary>
/// One entry of <see cref="Animator.history"/>: a parameter change or a state entered. Bools are 0 or 1.
/// <see cref="declared"/> is false for parameters the controller does not have (recorded, otherwise ignored).
/// </summary>
public readonly record struct AnimatorRecord(float time, AnimatorRecordKind kind, string name, float value, bool declared = true);
