namespace Lifelane.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test on a parameter; a transition fires when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
        parameterHash = Animator.StringToHash(parameter);
    }

    public AnimatorConditionMode mode { get; }

    public float threshold { get; }

    public string parameter { get; }

    public int parameterHash { get; }

    // The parameter's slot, found once per controller version instead of a hash lookup every frame.
    [NonSerialized] internal AnimatorController? resolvedFor;
    [NonSerialized] internal int resolvedVersion;
    [NonSerialized] internal int resolvedIndex;
    [NonSerialized] internal AnimatorControllerParameterType resolvedType;

    internal int IndexIn(AnimatorController controller)
    {
        if (!ReferenceEquals(resolvedFor, controller) || resolvedVersion != controller.version)
        {
            resolvedIndex = controller.ParameterIndex(parameterHash);
            resolvedType = resolvedIndex >= 0 ? controller.parameterList[resolvedIndex].type : default;
            resolvedFor = controller;
            resolvedVersion = controller.version;
        }
        return resolvedIndex;
    }
}
