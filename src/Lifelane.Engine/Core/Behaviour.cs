using System.Collections;
using Lifelane.Engine.Collisions;

namespace Lifelane.Engine.Core;

/// <summary>
/// A component that can be switched on and off and takes part in the frame.
/// <para>
/// Lifecycle, in this order: <see cref="Awake"/> when its object is first active in the hierarchy
/// (at creation, or at the first activation); <see cref="OnEnable"/> each time it becomes enabled and
/// active; <see cref="Start"/> once, just before its first <see cref="FixedUpdate"/> or <see cref="Update"/>;
/// then every frame <see cref="FixedUpdate"/> (per fixed step), <see cref="Update"/> and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/>
/// when destroyed (only after an Awake). Within a phase, behaviours run in creation order. A behaviour
/// destroyed before its first Start (its own Awake destroying its object, say) never gets Start or an
/// update; its OnDisable and OnDestroy still run.
/// </para>
/// <para>
/// Timed sequences started with <see cref="StartCoroutine(IEnumerator)"/> belong to this behaviour:
/// they stop when its object is deactivated or destroyed, but not when only the behaviour is disabled.
/// </para>
/// Override only the methods you use: the loop calls a phase only on types that override it.
/// </summary>
public abstract class Behaviour : Component
{
    [NonSerialized] internal bool awakened;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool enableCalled;
    [NonSerialized] internal LifecycleFlags flags;
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsAttached && !gameObject.isTemplate && awakened)
                EngineLoop.Require().Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && IsAttached && gameObject.activeInHierarchy;

    internal void SetEnabledRaw(bool value) => _enabled = value;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool pauseStatus) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then resumes it each frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineLoop.Require().Coroutines.Start(this, routine);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, as a timed sequence of this
    /// behaviour (it stops with it). Its bookkeeping is pooled: with a cached delegate it allocates nothing.
    /// </summary>
    public void RunLater(float seconds, Action action) => EngineLoop.Require().Coroutines.StartDelayed(this, seconds, action);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
            EngineLoop.Require().Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine) => EngineLoop.Require().Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => EngineLoop.Require().Coroutines.StopAll(this);

    /// <summary>Calls the named method of this behaviour after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time) => EngineLoop.Require().Invoker.Invoke(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        EngineLoop.Require().Invoker.Invoke(this, methodName, time, repeatRate);

    public void CancelInvoke() => EngineLoop.Require().Invoker.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineLoop.Require().Invoker.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => EngineLoop.Require().Invoker.IsInvoking(this, methodName);
}
