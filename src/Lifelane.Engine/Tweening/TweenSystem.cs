namespace Lifelane.Engine.Tweening;

/// <summary>
/// Advances every running tween in PostUpdate, in creation order, and keeps the pools.
/// A killed tween goes back to its pool one frame later, so a timed sequence waiting on it sees it die first.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _running = new(256);
    private readonly List<Tween> _retired = new(64);
    private readonly Dictionary<Type, Stack<Tween>> _pools = new();

    // Set when a tween dies or joins a sequence; most frames neither happens, and the running list need not be scanned.
    private bool _leavers = true;

    /// <summary>Tweens alive and driven by this system (sequence members are counted by their sequence).</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _running.Count; i++)
            {
                if (_running[i].active && _running[i].owner is null)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Tweens waiting in the pools for reuse.</summary>
    public int PooledCount
    {
        get
        {
            var n = 0;
            foreach (var pool in _pools.Values)
                n += pool.Count;
            return n;
        }
    }

    internal static TweenSystem Require() => EngineLoop.Require().GetOrAddSystem<TweenSystem>();

    internal T Rent<T>() where T : Tween, new()
    {
        T tween;
        if (_pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
        {
            tween = (T)pool.Pop();
        }
        else
        {
            tween = new T();
            tween.Reset();
        }
        tween.system = this;
        tween.active = true;
        tween.playing = true;
        tween.createdFrame = Time.frameCount;
        _running.Add(tween);
        return tween;
    }

    /// <summary>Tops the pool of <typeparamref name="T"/> up to <paramref name="count"/> idle tweens, so a later rent makes nothing.</summary>
    internal void Prewarm<T>(int count) where T : Tween, new()
    {
        var pool = Pool(typeof(T));
        while (pool.Count < count)
        {
            var tween = new T();
            tween.Reset();
            pool.Push(tween);
        }
    }

    /// <summary>A running tween is now driven by a sequence and leaves the running list at the next compaction.</summary>
    internal void NoteJoined() => _leavers = true;

    internal void Retire(Tween tween)
    {
        _leavers = true;
        tween.killedFrame = Time.frameCount;
        if (tween.recyclable)
            _retired.Add(tween);
    }

    internal int KillTarget(object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.active && t.owner is null && ReferenceEquals(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    protected internal override void PostUpdate()
    {
        // Drop the dead from the running list before any of them can be handed out again.
        Compact();
        Recycle();
        var frame = Time.frameCount;
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        // Tweens created during this pass start next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.active || t.owner is not null || t.createdFrame == frame)
                continue;
            try
            {
                t.Step(t.ignoreTimeScale ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        Compact();
    }

    protected internal override void Shutdown()
    {
        _running.Clear();
        _retired.Clear();
        _pools.Clear();
    }

    private Stack<Tween> Pool(Type type)
    {
        if (!_pools.TryGetValue(type, out var pool))
        {
            pool = new Stack<Tween>(16);
            _pools.Add(type, pool);
        }
        return pool;
    }

    private void Compact()
    {
        if (!_leavers)
            return;
        _leavers = false;
        // Leave the list untouched up to the first one that finished.
        var count = _running.Count;
        var write = 0;
        while (write < count && _running[write] is { active: true, owner: null })
            write++;
        if (write == count)
            return;
        for (var read = write + 1; read < count; read++)
        {
            var t = _running[read];
            if (t.active && t.owner is null)
                _running[write++] = t;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private void Recycle()
    {
        var frame = Time.frameCount;
        var write = 0;
        for (var i = 0; i < _retired.Count; i++)
        {
            var t = _retired[i];
            if (t.killedFrame >= frame)
            {
                _retired[write++] = t;
                continue;
            }
            t.Reset();
            Pool(t.GetType()).Push(t);
        }
        _retired.RemoveRange(write, _retired.Count - write);
    }
}
