/*
 * Turns creation, activation and destruction of objects into callbacks, and runs the phase methods
 * of the behaviours that override them. A behaviour enters through Awaken, which queues it in
 * _pendingAdd and, if it overrides Start, in _pendingStart. MergePending, called by Prepare,
 * RunPendingStarts and Broadcast, then sorts it into the phase lists; until that happens the Run
 * methods do not see it. Between BeginDefer and EndDefer new objects collect in _deferred instead.
 * Exceptions from callbacks are logged one by one, so a failing behaviour does not stop the rest.
 */
namespace Lifelane.Engine.Core;

/// <summary>
/// Delivers Awake/OnEnable/Start/OnDisable/OnDestroy and keeps the per-phase behaviour lists in
/// creation order. While a batch is being built (a scene, a template copy) calls are held back
/// and delivered when the batch is complete, so authored fields are in place by Awake.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour> _fixed = new(256);
    private readonly List<Behaviour> _update = new(256);
    private readonly List<Behaviour> _late = new(64);
    private readonly List<Behaviour> _broadcast = new(64);
    /// <summary>
    /// Holds new behaviours until MergePending, so one awakened during a phase does not shift the
    /// list being walked.
    /// </summary>
    private readonly List<Behaviour> _pendingAdd = new(64);
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<GameObject> _deferred = new(256);
    private readonly CoroutineScheduler _coroutines;
    private int _deferDepth;
    private int _destroyedInLists;

    public Lifecycle(CoroutineScheduler coroutines) => _coroutines = coroutines;

    public bool Deferring => _deferDepth > 0;

    /// <summary>
    /// Sums list entries: a behaviour with both Update and LateUpdate counts twice, and one still
    /// waiting in _pendingAdd is not counted.
    /// </summary>
    public int BehaviourCount => _update.Count + _fixed.Count + _late.Count;

    /// <summary>
    /// Calls nest: a template copied while a scene is being built raises the depth to 2, and only
    /// the outermost EndDefer delivers.
    /// </summary>
    public void BeginDefer() => _deferDepth++;

    public void EndDefer()
    {
        // The depth is 0 during the delivery below, so components added by an Awake are awakened
        // at once. A copy made by an Awake runs its own EndDefer, which walks the list from the
        // start and clears it; this loop then ends, and behaviours already awakened are not
        // awakened twice.
        if (--_deferDepth > 0)
            return;
        // Objects created by Awake calls below join the list and are handled in the same pass.
        for (var i = 0; i < _deferred.Count; i++)
        {
            var go = _deferred[i];
            go.awaitingActivation = false;
            // An object switched off during the batch gets nothing now; Activated handles it when
            // it is switched on.
            if (!go.destroyed && go.activeInHierarchy)
                ActivateComponents(go);
        }
        _deferred.Clear();
    }

    public void ObjectCreated(GameObject go)
    {
        if (Deferring)
            Defer(go);
    }

    public void ComponentAdded(Component c)
    {
        // On an inactive object nothing happens yet: ActivateComponents awakens the component once
        // the object becomes active.
        if (c is not Behaviour b || !c.gameObject.activeInHierarchy)
            return;
        if (Deferring)
            Defer(c.gameObject); // an object from before the batch that gains a component inside it
        else
            Awaken(b);
    }

    private void Defer(GameObject go)
    {
        if (go.awaitingActivation)
            return;
        go.awaitingActivation = true;
        _deferred.Add(go);
    }

    public void Activated(GameObject go)
    {
        // Within a batch a queued object is left to EndDefer, which reads its final state.
        if (!Deferring)
            ActivateComponents(go);
    }

    public void Deactivated(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            // Only a behaviour that got OnEnable gets OnDisable, so the two calls stay paired.
            if (list[i] is Behaviour { awakened: true, enableCalled: true } b)
                CallDisable(b);
        }
        _coroutines.StopAllOf(go);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.enabled && b.gameObject.activeInHierarchy && !b.enableCalled)
            CallEnable(b);
        else if (!b.enabled && b.enableCalled)
            CallDisable(b);
    }

    /// <summary>
    /// Own components go before the children's, and the hierarchy stays linked throughout;
    /// GameObject.DestroyNow unlinks and marks it afterwards.
    /// </summary>
    public void Destroying(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b)
                DestroyBehaviour(b);
        }
        _coroutines.StopAllOf(go);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
            Destroying(children[i].gameObject);
    }

    public void ComponentDestroying(Component c)
    {
        if (c is Behaviour b)
        {
            DestroyBehaviour(b);
            _coroutines.StopAll(b);
        }
    }

    public void RunPendingStarts()
    {
        // Merged before the starts: a behaviour awakened by some Start is appended to
        // _pendingStart and, if active and enabled, started in this same pass, but it joins the
        // phase lists only at the next merge.
        MergePending();
        if (_pendingStart.Count == 0)
            return;
        var any = false;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.destroyed)
            {
                any = true;
                continue;
            }
            // Destroyed before its first Start (in its own Awake, say): it never starts, so it never updates.
            if (!b.isActiveAndEnabled || IsDestroyQueued(b))
                continue;
            // Set before the call, so a Start that throws is logged once and not repeated, and the
            // phase methods run from then on.
            b.started = true;
            any = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        // Entries skipped as inactive or disabled stay in the list for the next call.
        if (any)
            _pendingStart.RemoveAll(static b => b.started || b.destroyed);
    }

    // The behaviour, its object or an ancestor waits for an end-of-frame destroy.
    private static bool IsDestroyQueued(Behaviour b)
    {
        if (b.destroyQueued)
            return true;
        for (var t = b.gameObject.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.destroyQueued)
                return true;
        }
        return false;
    }

    public void RunFixedUpdate() => Run(_fixed, Phase.Fixed);

    public void Prepare() => MergePending();

    public void RunUpdate() => Run(_update, Phase.Update);

    public void RunLateUpdate() => Run(_late, Phase.Late);

    /// <summary>
    /// Expects a single flag in kind, as the switch matches exact values. Neither enabled nor
    /// started is tested, so a disabled behaviour on an active object is called too.
    /// </summary>
    public void Broadcast(LifecycleFlags kind, bool value)
    {
        MergePending();
        for (var i = 0; i < _broadcast.Count; i++)
        {
            var b = _broadcast[i];
            if (b.destroyed || (b.flags & kind) == 0 || !b.gameObject.activeInHierarchy)
                continue;
            try
            {
                switch (kind)
                {
                    case LifecycleFlags.Focus: b.OnApplicationFocus(value); break;
                    case LifecycleFlags.Pause: b.OnApplicationPause(value); break;
                    case LifecycleFlags.Quit: b.OnApplicationQuit(); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    public void Clear()
    {
        _fixed.Clear();
        _update.Clear();
        _late.Clear();
        _broadcast.Clear();
        _pendingAdd.Clear();
        _pendingStart.Clear();
        _deferred.Clear();
        _deferDepth = 0;
    }

    private void ActivateComponents(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (!go.activeInHierarchy)
                return; // an Awake switched its own object off
            if (list[i] is not Behaviour b || b.destroyed)
                continue;
            if (!b.awakened)
                Awaken(b);
            else if (b.enabled && !b.enableCalled)
                CallEnable(b);
        }
    }

    private void Awaken(Behaviour b)
    {
        // Set before Awake, so re-entry through ActivateComponents does not awaken the behaviour
        // again.
        b.awakened = true;
        b.flags = LifecycleFlagCache.For(b.GetType());
        // Without a Start override there is nothing to wait for, so Run may call the behaviour as
        // soon as it is merged.
        if ((b.flags & LifecycleFlags.Start) == 0)
            b.started = true;
        else
            _pendingStart.Add(b);
        _pendingAdd.Add(b);
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        // Awake may have disabled or destroyed the behaviour or switched its object off, and
        // OnEnable may already have run, so everything is checked afresh.
        if (b.enabled && !b.destroyed && b.gameObject.activeInHierarchy && !b.enableCalled)
            CallEnable(b);
    }

    private static void CallEnable(Behaviour b)
    {
        // Set before the callback, so that EnabledChanged, if reached from inside OnEnable, can
        // still deliver the matching OnDisable.
        b.enableCalled = true;
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void CallDisable(Behaviour b)
    {
        b.enableCalled = false;
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void DestroyBehaviour(Behaviour b)
    {
        // A behaviour that never got Awake gets no OnDestroy either.
        if (!b.awakened || b.destroyed)
            return;
        b.awakened = false; // guards against a destroy from inside its own callbacks
        if (b.enableCalled)
            CallDisable(b);
        try
        {
            b.OnDestroy();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        b.destroyed = true;
        // The entry stays in its lists, skipped by Run, until MergePending removes it; removing it
        // here could shift a list being walked.
        _destroyedInLists++;
    }

    private void Run(List<Behaviour> list, Phase phase)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.destroyed || !b.started || !b.enabled || !b.gameObject.activeInHierarchy)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Fixed: b.FixedUpdate(); break;
                    case Phase.Update: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Moves behaviours awakened since the last phase into the lists, keeping creation order.</summary>
    private void MergePending()
    {
        if (_destroyedInLists > 0)
        {
            _fixed.RemoveAll(static b => b.destroyed);
            _update.RemoveAll(static b => b.destroyed);
            _late.RemoveAll(static b => b.destroyed);
            _broadcast.RemoveAll(static b => b.destroyed);
            _destroyedInLists = 0;
        }
        if (_pendingAdd.Count == 0)
            return;
        for (var i = 0; i < _pendingAdd.Count; i++)
        {
            var b = _pendingAdd[i];
            if (b.destroyed)
                continue;
            if ((b.flags & LifecycleFlags.FixedUpdate) != 0) InsertOrdered(_fixed, b);
            if ((b.flags & LifecycleFlags.Update) != 0) InsertOrdered(_update, b);
            if ((b.flags & LifecycleFlags.LateUpdate) != 0) InsertOrdered(_late, b);
            if ((b.flags & (LifecycleFlags.Focus | LifecycleFlags.Pause | LifecycleFlags.Quit)) != 0) InsertOrdered(_broadcast, b);
        }
        _pendingAdd.Clear();
    }

    private static void InsertOrdered(List<Behaviour> list, Behaviour b)
    {
        // InstanceId grows with each creation, so it stands for creation order. The newest
        // behaviour is simply appended; one activated late needs the search. Inserting 9 into 3,
        // 7, 12: mid 1 holds 7, so lo becomes 2; mid 2 holds 12, so hi becomes 2, and 9 goes in at
        // index 2.
        var id = b.InstanceId;
        if (list.Count == 0 || list[^1].InstanceId < id)
        {
            list.Add(b);
            return;
        }
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (list[mid].InstanceId < id)
                lo = mid + 1;
            else
                hi = mid;
        }
        list.Insert(lo, b);
    }

    private enum Phase
    {
        Fixed,
        Update,
        Late,
    }
}
