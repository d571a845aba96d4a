namespace Lifelane.Engine.Animation;

/// <summary>One clip of a <see cref="BlendTree"/> and the parameter value at which it plays alone.</summary>
public sealed class ChildMotion
{
    public ChildMotion(AnimationClip clip, float threshold)
    {
        this.clip = clip;
        this.threshold = threshold;
    }

    public AnimationClip clip { get; }

    public float threshold { get; }
}

/// <summary>
/// A one-dimensional blend: a float parameter picks the two neighbouring clips by threshold and mixes them.
/// The clips share normalized time, so a walk and a run of different lengths stay in step.
/// Events fire from the clip with the larger weight.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<ChildMotion> _children = new();
    private string _blendParameter = string.Empty;

    public BlendTree()
    {
    }

    public BlendTree(string blendParameter) => this.blendParameter = blendParameter;

    public string blendParameter
    {
        get => _blendParameter;
        set
        {
            _blendParameter = value;
            parameterHash = Animator.StringToHash(value);
        }
    }

    internal int parameterHash { get; private set; } = Animator.StringToHash(string.Empty);

    public IReadOnlyList<ChildMotion> children => _children;

    public override bool isLooping => _children.Count > 0 && _children[0].clip.loop;

    /// <summary>Adds a clip; children are kept in ascending threshold order.</summary>
    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var i = _children.Count;
        while (i > 0 && _children[i - 1].threshold > threshold)
            i--;
        _children.Insert(i, new ChildMotion(clip, threshold));
        return this;
    }

    internal override float GetLength(Animator animator)
    {
        if (_children.Count == 0)
            return 1f;
        Weights(animator.GetFloat(parameterHash), out var a, out var b, out var t);
        return Mathf.LerpUnclamped(_children[a].clip.length, _children[b].clip.length, t);
    }

    internal override void Sample(AnimationPose pose, AnimationPose scratch, float normalizedTime, bool loop, Animator animator)
    {
        if (_children.Count == 0)
            return;
        Weights(animator.GetFloat(parameterHash), out var a, out var b, out var t);
        _children[a].clip.Sample(pose, scratch, normalizedTime, loop, animator);
        if (b == a || t <= 0f)
            return;
        scratch.Clear();
        _children[b].clip.Sample(scratch, scratch, normalizedTime, loop, animator);
        pose.Mix(pose, scratch, t, animator.restPose);
    }

    internal override AnimationClip? EventClip(Animator animator)
    {
        if (_children.Count == 0)
            return null;
        Weights(animator.GetFloat(parameterHash), out var a, out var b, out var t);
        return _children[t < 0.5f ? a : b].clip;
    }

    /// <summary>The two children around <paramref name="value"/> and the weight of the second.</summary>
    internal void Weights(float value, out int a, out int b, out float t)
    {
        var last = _children.Count - 1;
        if (value <= _children[0].threshold)
        {
            a = b = 0;
            t = 0f;
            return;
        }
        if (value >= _children[last].threshold)
        {
            a = b = last;
            t = 0f;
            return;
        }
        var i = 0;
        while (i < last - 1 && value >= _children[i + 1].threshold)
            i++;
        a = i;
        b = i + 1;
        t = Mathf.InverseLerp(_children[a].threshold, _children[b].threshold, value);
    }
}
