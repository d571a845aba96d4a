/*
 * Holds the start, end and change of a tweened value and turns eased progress into writes through
 * the getter and setter. MakeFrom or StartAt may fix the start early; Startup then settles the
 * remaining values, and Evaluate relies on them for each write. Subclasses supply the arithmetic.
 */
namespace Lifelane.Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> from its start to an end value.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    internal Func<T>? getter;
    internal Action<T>? setter;
    internal T startValue;
    internal T endValue;
    internal T changeValue;

    public T StartValue => startValue;

    public T EndValue => endValue;

    internal override void Startup()
    {
        // A start fixed by MakeFrom or StartAt is kept, since rereading would replace it with the
        // current value.
        if (!isFrom)
        {
            startValue = Read();
            if (isRelative)
                endValue = Add(startValue, endValue);
        }
        changeValue = Subtract(endValue, startValue);
    }

    internal override void MakeFrom()
    {
        // A second pass would read the value just written and swap the two ends back.
        if (isFrom)
            return;
        var current = Read();
        startValue = isRelative ? Add(current, endValue) : endValue;
        endValue = current;
        isFrom = true;
        Write(startValue);
    }

    /// <summary>Starts from <paramref name="value"/> instead of reading it, writing it at once.</summary>
    internal void StartAt(T value)
    {
        startValue = value;
        isFrom = true;
        Write(value);
    }

    internal override float SpeedDistance() => Distance(startValue, endValue);

    internal override void Evaluate(float linear, float eased, int loop)
    {
        var from = startValue;
        var to = endValue;
        if (loopType == LoopType.Incremental && loop > 0)
        {
            // With start 0, end 10 and loop 2 the offset is 20, so this loop runs from 20 to 30.
            var offset = Scale(changeValue, loop);
            from = Add(from, offset);
            to = Add(to, offset);
        }
        Write(eased >= 1f ? to : eased <= 0f ? from : Lerp(from, to, eased));
    }

    internal override void Reset()
    {
        base.Reset();
        // Dropping the delegates keeps a pooled tween from holding on to whatever they captured.
        getter = null;
        setter = null;
        startValue = default;
        endValue = default;
        changeValue = default;
    }

    protected virtual T Read() => getter!();

    protected virtual void Write(T value) => setter!(value);

    /// <summary>Unclamped, so overshooting eases overshoot.</summary>
    protected abstract T Lerp(T from, T to, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T value, float factor);

    protected abstract float Distance(T a, T b);
}
