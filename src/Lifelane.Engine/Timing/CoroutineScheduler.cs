/*
 * Steps enumerators as timed sequences, kept in start order in one list. Start runs the first step
 * at once, and Advance turns each yielded value into a wait kind that Resume tests on later
 * passes. Stopping only marks an entry and counts it; the normal pass of Resume ends with Compact,
 * which drops marked entries and hands pooled ones back to the delayed-call pool. Between those
 * points entries keep their index, so a step may start or stop sequences while the list is being
 * walked.
 */
using System.Collections;

namespace Lifelane.Engine.Timing;

/// <summary>Runs timed sequences in start order, once a frame after Update, and again at the end of the frame for those that asked.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new(64);
    private readonly Stack<Coroutine> _delayedPool = new(16);
    /// <summary>
    /// Entries of _running that are done but not yet dropped by Compact. It must match the list, or
    /// Count is off and Compact may skip its work.
    /// </summary>
    private int _stopped;

    // A few delayed calls made ahead, so the first ones of a level allocate nothing either.
    public CoroutineScheduler()
    {
        for (var i = 0; i < 8; i++)
            _delayedPool.Push(NewDelayed());
    }

    public int Count => _running.Count - _stopped;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (!owner.IsAttached || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine not started: {owner.name} ({owner.GetType().Name}) is inactive");
            // Set directly and not through Stop, because this sequence never enters _running and
            // must not be counted in _stopped. A sequence that yields the handle sees it as
            // finished.
            c.isDone = true;
            return c;
        }
        // Listed before its first step, so a stop by owner from inside that step finds it, and a
        // step that ends at once is counted while it is in the list.
        _running.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>
    /// The same as starting a sequence that waits <paramref name="seconds"/> of scaled time and then calls
    /// <paramref name="action"/>, but the sequence is pooled, so no handle is given out.
    /// </summary>
    public void StartDelayed(Behaviour owner, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!owner.IsAttached || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine not started: {owner.name} ({owner.GetType().Name}) is inactive");
            return;
        }
        var c = _delayedPool.Count > 0 ? _delayedPool.Pop() : NewDelayed();
        ((DelayedCall)c.routine).action = action;
        c.owner = owner;
        c.isDone = false;
        c.wait = Coroutine.WaitKind.ScaledTime;
        c.resumeAt = Time.time + seconds;
        // Nothing is stepped here: even with 0 seconds the action waits for a later Resume, unlike
        // the first step in Start.
        _running.Add(c);
    }

    public void Stop(Coroutine c)
    {
        // A second stop does nothing, so an entry is counted in _stopped only once.
        if (c.isDone)
            return;
        c.isDone = true;
        _stopped++;
    }

    /// <summary>
    /// Matches the very enumerator object given to Start. Calling the iterator method again makes a
    /// new object that matches nothing, and enumerators nested inside a sequence are not searched.
    /// </summary>
    public void Stop(Behaviour owner, IEnumerator routine)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.isDone && c.owner == owner && c.routine == routine)
                Stop(c);
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.isDone && c.owner == owner)
                Stop(c);
        }
    }

    public void StopAllOf(GameObject go)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.isDone && c.owner is not null && c.owner.IsAttached && c.owner.gameObject == go)
                Stop(c);
        }
    }

    /// <summary>Resumes every sequence whose wait is over. Sequences started during the pass wait for the next frame.</summary>
    public void Resume(bool endOfFrame)
    {
        // Fixed before the walk: Start has already run the first step of what it adds, and reading
        // the count anew would let a sequence step twice in one pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.isDone)
                continue;
            // End-of-frame waits belong to the late pass and all others to the early one. A
            // sequence that yields WaitForEndOfFrame in the early pass therefore resumes in the
            // late pass that follows.
            if (endOfFrame != (c.wait == Coroutine.WaitKind.EndOfFrame))
                continue;
            if (IsReady(c))
                Advance(c);
        }
        if (!endOfFrame)
            Compact();
    }

    public void Clear()
    {
        _running.Clear();
        _stopped = 0;
    }

    /// <summary>
    /// A wait on another sequence is polled: the waiter resumes in the same pass if the other
    /// finished earlier in the list, otherwise in a later one.
    /// </summary>
    private static bool IsReady(Coroutine c) => c.wait switch
    {
        Coroutine.WaitKind.NextFrame or Coroutine.WaitKind.EndOfFrame => true,
        Coroutine.WaitKind.ScaledTime => Time.time >= c.resumeAt,
        Coroutine.WaitKind.RealTime => Time.realtimeSinceStartup >= c.resumeAt,
        Coroutine.WaitKind.Instruction => !c.instruction!.KeepWaiting,
        Coroutine.WaitKind.OtherCoroutine => c.awaited!.isDone,
        _ => true,
    };

    /// <summary>
    /// Steps the innermost enumerator until one yields something to wait on. Entering a nested
    /// enumerator or returning to its parent loops straight on, so nesting costs no extra frame.
    /// </summary>
    private void Advance(Coroutine c)
    {
        c.instruction = null;
        c.awaited = null;
        while (!c.isDone)
        {
            bool moved;
            try
            {
                moved = c.Current.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole sequence, outer levels included, but goes no
                // further, so the rest of the pass still runs.
                Debug.LogException(e);
                Stop(c);
                return;
            }
            if (c.isDone)
                return; // stopped from inside its own step
            if (!moved)
            {
                if (c.stack is { Count: > 0 })
                {
                    c.stack.Pop();
                    continue;
                }
                Stop(c);
                return;
            }
            switch (c.Current.Current)
            {
                case null:
                    c.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.wait = Coroutine.WaitKind.ScaledTime;
                    c.resumeAt = Time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.wait = Coroutine.WaitKind.RealTime;
                    c.resumeAt = Time.realtimeSinceStartup + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    c.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                // Has to stand before the IYieldInstruction case, since Coroutine implements that
                // interface too.
                case Coroutine other:
                    c.wait = Coroutine.WaitKind.OtherCoroutine;
                    c.awaited = other;
                    return;
                case IYieldInstruction instruction:
                    c.wait = Coroutine.WaitKind.Instruction;
                    c.instruction = instruction;
                    return;
                case IEnumerator nested:
                    (c.stack ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                // Any other value, such as a yielded number, waits one frame just like null.
                default:
                    c.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Compact()
    {
        if (_stopped == 0)
            return;
        // Moves live entries down in place, which keeps start order. With A, a finished B and C, C
        // moves to index 1, write ends at 2 and the one entry left over is cut.
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var c = _running[read];
            if (!c.isDone)
                _running[write++] = c;
            else if (c.pooled)
                Recycle(c);
        }
        _running.RemoveRange(write, _running.Count - write);
        _stopped = 0;
    }

    private static Coroutine NewDelayed() => new(null, new DelayedCall()) { pooled = true };

    /// <summary>
    /// Called only as the entry leaves _running, so a pooled sequence is not handed out again while
    /// still listed. Clearing the references keeps the pool from holding on to the owner, or to an
    /// action that was stopped before it ran.
    /// </summary>
    private void Recycle(Coroutine c)
    {
        ((DelayedCall)c.routine).action = null;
        c.owner = null;
        c.instruction = null;
        c.awaited = null;
        _delayedPool.Push(c);
    }

    // The routine of a pooled delayed call: one step that calls the action and ends.
    private sealed class DelayedCall : IEnumerator
    {
        public Action? action;

        public object? Current => null;

        public bool MoveNext()
        {
            var a = action;
            action = null;
            a?.Invoke();
            return false;
        }

        public void Reset()
        {
        }
    }
}
