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

    // What the pose was last sampled from: a single clip is a pure function of its clip time, so a held
    // frame (a finished one-shot, speed 0) keeps the pose it has instead of sampling it again.
    private Motion? _sampledMotion;
    private float _sampledTime = float.NaN;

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
        _sampledMotion = null;
    }

    public void Sample(Animator animator)
    {
        var motion = state?.motion;
        if (motion is AnimationClip clip)
        {
            var time = Motion.ClipTime(normalizedTime, state!.isLooping, clip.length);
            if (ReferenceEquals(_sampledMotion, clip) && time == _sampledTime)
                return;
            _sampledMotion = clip;
            _sampledTime = time;
        }
        else
        {
            _sampledMotion = null;
        }
        pose!.Clear();
        motion?.Sample(pose, scratch!, normalizedTime, state!.isLooping, animator);
    }
}
