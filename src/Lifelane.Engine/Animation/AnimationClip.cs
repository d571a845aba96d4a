namespace Lifelane.Engine.Animation;

/// <summary>
/// A clip as a procedural pose function over named bones, so no animation files are needed.
/// Give it either <see cref="poseFunction"/> or <see cref="poseSource"/>; events are kept sorted by time.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<AnimationEvent> _events = new();
    private float _length = 1f;

    public AnimationClip()
    {
    }

    public AnimationClip(string name, float length, bool loop = false, Action<AnimationPose, float>? poseFunction = null)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.poseFunction = poseFunction;
    }

    /// <summary>Seconds; never below a tiny positive value so normalized time stays finite.</summary>
    public float length
    {
        get => _length;
        set => _length = MathF.Max(value, 1e-4f);
    }

    public bool loop { get; set; }

    public override bool isLooping => loop;

    public Action<AnimationPose, float>? poseFunction { get; set; }

    public IPoseSource? poseSource { get; set; }

    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimationEvent AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent(time, functionName);
        AddEvent(e);
        return e;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].time > animationEvent.time)
            i--;
        _events.Insert(i, animationEvent);
    }

    /// <summary>
    /// A clip of another name playing the same poses, with no events: one figure's controller can give a shared
    /// clip events of its own without every other figure that plays it receiving them.
    /// </summary>
    public AnimationClip Variant(string variantName) =>
        new(variantName, _length, loop, poseFunction) { poseSource = poseSource };

    /// <summary>Writes the pose at <paramref name="time"/> seconds.</summary>
    public void SampleAnimation(AnimationPose pose, float time)
    {
        if (poseSource is not null)
            poseSource.Sample(pose, time);
        else
            poseFunction?.Invoke(pose, time);
    }

    internal override float GetLength(Animator animator) => _length;

    internal override void Sample(AnimationPose pose, AnimationPose scratch, float normalizedTime, bool loop, Animator animator) =>
        SampleAnimation(pose, ClipTime(normalizedTime, loop, _length));

    internal override AnimationClip? EventClip(Animator animator) => this;
}
