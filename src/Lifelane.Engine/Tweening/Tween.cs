namespace Lifelane.Engine.Tweening;

/// <summary>
/// A value moving over time. Tweens are pooled: once killed (which happens by itself on completion),
/// the object may serve a later tween, so keep a reference only while <see cref="IsActive"/> is true,
/// or opt out with <c>SetRecyclable(false)</c>.
/// <para>
/// Timing: a tween created during a frame is first advanced by the next frame's PostUpdate, by that
/// frame's delta (scaled, or unscaled with <c>SetUpdate(true)</c>). Delays count in the same time. The end
/// value is written exactly at the first update where the elapsed time reaches the duration.
/// </para>
/// Yielding a tween from a timed sequence waits until it completes or is killed.
/// </summary>
public abstract partial class Tween : IYieldInstruction
{
    internal TweenSystem? system;
    internal Sequence? owner;
    internal object? target;
    internal Object? targetObject;
    internal Ease ease;
    internal AnimationCurve? curve;
    internal float delay;
    internal int loops;
    internal LoopType loopType;
    internal float duration;
    internal bool speedBased;
    internal bool ignoreTimeScale;
    internal bool isFrom;
    internal bool isRelative;
    internal bool recyclable;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    internal double position;
    internal bool active;
    internal bool playing;
    internal bool started;
    internal bool completed;
    internal int createdFrame;
    internal int killedFrame;

    /// <summary>The ease a new tween of this kind starts with.</summary>
    internal virtual Ease DefaultEase => Ease.OutQuad;

    /// <summary>Seconds of one loop, or for speed-based tweens units per second until the tween starts.</summary>
    internal double FullDuration => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    bool IYieldInstruction.KeepWaiting => active && !completed;

    /// <summary>Returns this tween as something a timed sequence can yield on.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    public bool IsActive() => active;

    public bool IsPlaying() => active && playing;

    public bool IsComplete() => completed;

    /// <summary>Seconds played after the delay, over all loops or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var local = Math.Max(0.0, position - delay);
        if (!includeLoops && duration > 0f)
            local -= Math.Floor(local / duration) * duration;
        return (float)local;
    }

    public float Duration(bool includeLoops = true) =>
        includeLoops ? (loops < 0 ? float.PositiveInfinity : duration * loops) : duration;

    public int CompletedLoops()
    {
        var local = position - delay;
        if (local <= 0.0 || duration <= 0f)
            return completed ? Math.Max(loops, 0) : 0;
        var n = (int)Math.Floor(local / duration);
        return loops >= 0 ? Math.Min(n, loops) : n;
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!active || owner is not null)
            return;
        if (complete)
            Finish();
        KillNow();
    }

    /// <summary>Jumps to the end value, fires OnComplete and kills the tween.</summary>
    public void Complete() => Kill(true);

    internal void Step(float deltaTime)
    {
        if (playing)
            Goto(position + deltaTime);
    }

    /// <summary>Puts the tween at <paramref name="to"/> seconds since its creation, delay included.</summary>
    internal void Goto(double to)
    {
        if (targetObject is not null && !targetObject.Exists())
        {
            // The target is gone: die without touching it.
            if (owner is null)
                KillNow();
            return;
        }
        position = to;
        if (to < delay)
        {
            if (started)
                Evaluate(0f, 0f, 0); // a sequence rewinding through our delay
            completed = false;
            return;
        }
        if (!started)
            Begin();

        var local = to - delay;
        var done = loops >= 0 && local >= (double)duration * loops;
        int loop;
        float t;
        if (done)
        {
            loop = Math.Max(loops - 1, 0);
            t = 1f;
        }
        else if (duration <= 0f)
        {
            loop = 0;
            t = 1f;
        }
        else
        {
            loop = (int)Math.Floor(local / duration);
            t = (float)((local - (double)loop * duration) / duration);
        }
        var linear = loopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - t : t;
        Evaluate(linear, EaseAt(linear), loop);
        onUpdate?.Invoke();
        if (!active)
            return; // killed from its own OnUpdate
        if (!done)
        {
            completed = false;
            return;
        }
        if (completed)
            return;
        completed = true;
        onComplete?.Invoke();
        if (owner is null)
            KillNow();
    }

    /// <summary>Drives the tween to its end, once, without killing it.</summary>
    internal void Finish()
    {
        if (completed)
            return;
        if (loops >= 0)
        {
            Goto(FullDuration);
            return;
        }
        // An endless tween completes where its first loop ends.
        if (targetObject is not null && !targetObject.Exists())
            return;
        if (!started)
            Begin();
        Evaluate(1f, 1f, 0);
        onUpdate?.Invoke();
        completed = true;
        onComplete?.Invoke();
    }

    internal void KillNow()
    {
        if (!active)
            return;
        active = false;
        playing = false;
        OnKilled();
        try
        {
            onKill?.Invoke();
        }
        finally
        {
            system?.Retire(this);
        }
    }

    private void Begin()
    {
        started = true;
        Startup();
        if (speedBased)
        {
            var distance = SpeedDistance();
            duration = duration > 0f ? distance / duration : 0f;
        }
        onStart?.Invoke();
    }

    private float EaseAt(float linear)
    {
        if (curve is not null)
            return linear <= 0f ? 0f : linear >= 1f ? 1f : curve.Evaluate(linear);
        return EaseCurves.Evaluate(ease, linear);
    }

    /// <summary>Reads the start values once the delay is over.</summary>
    internal abstract void Startup();

    /// <summary>Writes the value at <paramref name="linear"/> time (0..1 within a loop) eased to <paramref name="eased"/>.</summary>
    internal abstract void Evaluate(float linear, float eased, int loop);

    /// <summary>Swaps start and end, writing the start at once; kinds that cannot go backwards ignore it.</summary>
    internal virtual void MakeFrom()
    {
    }

    /// <summary>Distance between start and end, for speed-based tweens.</summary>
    internal virtual float SpeedDistance() => 0f;

    internal virtual void OnKilled()
    {
    }

    /// <summary>Back to a blank tween before going into the pool: no callbacks or targets survive.</summary>
    internal virtual void Reset()
    {
        owner = null;
        target = null;
        targetObject = null;
        ease = DefaultEase;
        curve = null;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        duration = 0f;
        speedBased = false;
        ignoreTimeScale = false;
        isFrom = false;
        isRelative = false;
        recyclable = true;
        onStart = null;
        onUpdate = null;
        onComplete = null;
        onKill = null;
        position = 0.0;
        active = false;
        playing = false;
        started = false;
        completed = false;
    }

    internal void SetTargetObject(object? value)
    {
        target = value;
        targetObject = value as Object;
    }
}
