namespace Lifelane.Engine.Animation;

/// <summary>A snapshot of a playing state. <see cref="normalizedTime"/> counts cycles: 1.5 is halfway through the second loop.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    internal AnimatorState? state { get; }

    public float normalizedTime { get; }

    /// <summary>Seconds one cycle lasts.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop => state?.isLooping ?? false;

    public int shortNameHash => state?.nameHash ?? 0;

    public int nameHash => shortNameHash;

    public int fullPathHash => state?.fullPathHash ?? 0;

    public string name => state?.name ?? string.Empty;

    /// <summary>Accepts the state's name or "Base Layer.Name".</summary>
    public bool IsName(string name)
    {
        if (state is null)
            return false;
        var hash = Animator.StringToHash(name);
        return hash == state.nameHash || hash == state.fullPathHash;
    }
}
