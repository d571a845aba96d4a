namespace Lifelane.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. The members belong to the sequence from the moment
/// they are added: it drives them, and they start (reading their start values) when the timeline reaches them.
/// Sequences ease linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new(8);
    private double _lastStart;
    private double _cursor = -1.0;
    private int _lastLoop;

    internal override Ease DefaultEase => Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert((float)duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the last appended or inserted member.</summary>
    public Sequence Join(Tween tween) => Insert((float)_lastStart, tween);

    public Sequence Insert(float atPosition, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!tween.active || tween.owner is not null || tween.started || tween == this)
            throw new InvalidOperationException("only a new tween that is not in a sequence can be added");
        if (tween.loops < 0)
            throw new InvalidOperationException("an endless tween cannot be part of a sequence");
        tween.owner = this;
        tween.system?.NoteJoined();
        _items.Add(new Item(tween, null, atPosition));
        _lastStart = atPosition;
        duration = MathF.Max(duration, (float)(atPosition + tween.FullDuration));
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        duration += MathF.Max(interval, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items.Add(new Item(null, callback, atPosition));
        duration = MathF.Max(duration, atPosition);
        return this;
    }

    internal override void Startup()
    {
    }

    internal override void Evaluate(float linear, float eased, int loop)
    {
        if (loop != _lastLoop)
        {
            // Finish the loop we were in, then rewind for a restart; a yoyo simply turns around.
            var wasBackward = loopType == LoopType.Yoyo && (_lastLoop & 1) == 1;
            MoveTo(wasBackward ? 0.0 : duration);
            if (loopType != LoopType.Yoyo)
            {
                MoveTo(0.0);
                _cursor = -1.0;
            }
            _lastLoop = loop;
        }
        MoveTo(eased >= 1f ? duration : (double)eased * duration);
    }

    internal override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var t = _items[i].tween;
            if (t is not null)
            {
                t.owner = null;
                t.KillNow();
            }
        }
        _items.Clear();
    }

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastStart = 0.0;
        _cursor = -1.0;
        _lastLoop = 0;
    }

    private void MoveTo(double target)
    {
        var from = _cursor;
        if (target >= from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.tween is { } t)
                {
                    var end = item.at + t.FullDuration;
                    if (item.at <= target && end >= from)
                        t.Goto(Math.Clamp(target - item.at, 0.0, t.FullDuration));
                }
                else if (item.at > from && item.at <= target)
                {
                    item.callback!();
                }
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.tween is { } t && t.started && item.at <= from && item.at + t.FullDuration >= target)
                    t.Goto(Math.Clamp(target - item.at, 0.0, t.FullDuration));
            }
        }
        _cursor = target;
    }

    private readonly record struct Item(Tween? tween, Action? callback, double at);
}
