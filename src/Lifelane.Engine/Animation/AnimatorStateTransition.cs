namespace Lifelane.Engine.Animation;

/// <summary>
/// A move from one state (or from any state, when <see cref="from"/> is null) to another, when all conditions hold
/// and, with <see cref="hasExitTime"/>, once the source state has played to <see cref="exitTime"/> (normalized).
/// <see cref="duration"/> is the blend in seconds of animator time.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new(2);

    internal AnimatorStateTransition(AnimatorState? from, AnimatorState to)
    {
        this.from = from;
        destinationState = to;
    }

    public AnimatorState? from { get; }

    public AnimatorState destinationState { get; }

    public bool isAnyState => from is null;

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    // The list itself, so the per-frame checks index it without interface calls.
    internal List<AnimatorCondition> conditionList => _conditions;

    public bool hasExitTime { get; set; }

    public float exitTime { get; set; } = 1f;

    public float duration { get; set; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>Whether an any-state transition may restart the state it leads to; off, so a held bool does not restart it every frame.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    public AnimatorStateTransition WhenTrigger(string trigger) => AddCondition(AnimatorConditionMode.If, 0f, trigger);

    public AnimatorStateTransition WhenBool(string parameter, bool value) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorStateTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    public AnimatorStateTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    public AnimatorStateTransition WhenEquals(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    public AnimatorStateTransition AfterExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }
}
