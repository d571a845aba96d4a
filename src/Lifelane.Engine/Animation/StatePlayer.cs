namespace Lifelane.Engine.Animation;

/// <summary>Playback of one state: where it is in normalized time and the pose buffers it samples into.</summary>
internal sealed class StatePlayer
{
    public AnimatorState? state;
    public float normalizedTime;
    public float length = 1f;

    /// <summary>Set on entry so an event at time 0 fires on the first frame.</summary>
    public bool justEntered;

    public AnimationPose? pose;
    public AnimationPose? scratch;
    private AnimationPose? _rest;

    public void Enter(AnimatorState target, float startNormalizedTime)
    {
        state = target;
        normalizedTime = startNormalizedTime;
        justEntered = true;
    }

    public void Reset()
    {
        state = null;
        normalizedTime = 0f;
        justEntered = false;
    }

    public void EnsureBuffers(AnimationPose rest)
    {
        if (pose is not null && pose.boneCount == rest.boneCount && ReferenceEquals(_rest, rest))
            return;
        _rest = rest;
        var names = new string[rest.boneCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = rest.GetBoneName(i);
        pose = new AnimationPose(names);
        scratch = new AnimationPose(names);
    }

    public void Sample(Animator animator)
    {
        pose!.Clear();
        state?.motion?.Sample(pose, scratch!, normalizedTime, state.isLooping, animator);
    }
}
