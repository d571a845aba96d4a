using Lifelane.Engine.Platform;
using Lifelane.Engine.Scenes;
using Lifelane.Engine.Storage;

namespace Lifelane.Engine.Core;

/// <summary>
/// The runtime: owns the scene graph, the clock, timed sequences and the modules, and runs one frame per
/// <see cref="Tick"/>. One loop is current per process; creating a new one replaces it (tests do this).
/// <para>Frame order: input, UI routing, fixed steps (FixedUpdate, physics, triggers), Update,
/// timed sequences, tweens and animators, LateUpdate, end-of-frame sequences, queued destroys, hand-off.</para>
/// </summary>
public sealed class EngineLoop : IDisposable
{
    private const int MaxFixedStepsPerFrame = 8;

    private static EngineLoop? s_current;

    private readonly List<EngineSystem> _systems = new();
    private readonly List<PendingDestroy> _destroyQueue = new(32);
    private float _fixedAccumulator;
    private bool _disposed;

    public EngineLoop(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        s_current?.Dispose();
        s_current = this;
        Options = options;
        Time.Reset();
        if (options.Seed is { } seed)
            Random.InitState(seed);
        Store = options.Store ?? new MemoryKeyValueStore();
        Device.Apply(options.Device, options.DataPath);
        Input.Reset();
        Coroutines = new CoroutineScheduler();
        Invoker = new Invoker();
        Lifecycle = new Lifecycle(Coroutines);
        Scenes = new SceneRegistry(this);
        Resources.Reset();
        // Render state is process-wide: a new loop starts from the defaults, not the last scene's fog.
        Rendering.RenderSettings.Reset();
        Rendering.PostEffects.Reset();
    }

    /// <summary>The current loop, or null before any was created.</summary>
    public static EngineLoop? Current => s_current;

    public EngineOptions Options { get; }

    public IKeyValueStore Store { get; }

    /// <summary>Raised once a frame is complete; the renderer draws from here.</summary>
    public event Action? FrameCompleted;

    internal CoroutineScheduler Coroutines { get; }

    internal Invoker Invoker { get; }

    internal Lifecycle Lifecycle { get; }

    internal SceneRegistry Scenes { get; }

    public int RunningCoroutines => Coroutines.Count;

    internal static EngineLoop Require() =>
        s_current ?? throw new InvalidOperationException("no engine is running: create an EngineLoop first");

    public T GetOrAddSystem<T>() where T : EngineSystem, new()
    {
        var existing = GetSystem<T>();
        if (existing is not null)
            return existing;
        var system = new T();
        AddSystem(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T t)
                return t;
        }
        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        var index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order)
            index--;
        _systems.Insert(index, system);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> unscaled seconds.</summary>
    public void Tick(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (deltaTime < 0f || float.IsNaN(deltaTime))
            deltaTime = 0f;

        Time.frameCount++;
        Time.unscaledDeltaTime = deltaTime;
        Time.unscaledTime += deltaTime;
        Time.realtimeSinceStartup += deltaTime;
        var scaled = MathF.Min(deltaTime, Time.maximumDeltaTime) * Time.timeScale;
        Time.deltaTime = scaled;
        Time.time += scaled;
        Time.smoothDeltaTime = Time.frameCount == 1 ? scaled : Time.smoothDeltaTime + (scaled - Time.smoothDeltaTime) * 0.2f;

        Scenes.ProcessLoads();
        Resources.CompletePending();

        Input.BeginFrame();
        for (var i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static s => s.EarlyUpdate());

        _fixedAccumulator += scaled;
        var steps = 0;
        var fixedDt = Time.fixedDeltaTime;
        while (_fixedAccumulator >= fixedDt && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.inFixedTimeStep = true;
            Time.deltaTime = fixedDt;
            Time.fixedTime += fixedDt;
            Lifecycle.RunPendingStarts();
            Lifecycle.RunFixedUpdate();
            for (var i = 0; i < _systems.Count; i++)
                Guard(_systems[i], static s => s.FixedStep());
            Time.inFixedTimeStep = false;
            Time.deltaTime = scaled;
        }
        if (steps == MaxFixedStepsPerFrame)
            _fixedAccumulator = MathF.Min(_fixedAccumulator, fixedDt); // drop what cannot be caught up

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Invoker.Run();
        Coroutines.Resume(endOfFrame: false);
        for (var i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static s => s.PostUpdate());

        Lifecycle.Prepare();
        Lifecycle.RunLateUpdate();

        Coroutines.Resume(endOfFrame: true);
        RunDestroyQueue();
        for (var i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static s => s.EndOfFrame());
        FrameCompleted?.Invoke();
    }

    /// <summary>Delivers focus changes as the host sees them: focus first, then pause (paused = !focus).</summary>
    public void SetFocus(bool hasFocus)
    {
        Application.isFocused = hasFocus;
        Lifecycle.Broadcast(LifecycleFlags.Focus, hasFocus);
        Lifecycle.Broadcast(LifecycleFlags.Pause, !hasFocus);
    }

    /// <summary>Tells every behaviour the application is quitting; the host exits afterwards.</summary>
    public void Quit()
    {
        Application.isQuitting = true;
        Lifecycle.Broadcast(LifecycleFlags.Quit, true);
    }

    internal void QueueDestroy(Object obj, float delay)
    {
        if (delay <= 0f)
        {
            if (obj.destroyQueued)
                return;
            obj.destroyQueued = true;
        }
        _destroyQueue.Add(new PendingDestroy(obj, delay <= 0f ? float.NegativeInfinity : Time.time + delay));
    }

    internal void NotifySceneUnloaded()
    {
        for (var i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static s => s.SceneUnloaded());
    }

    private void RunDestroyQueue()
    {
        if (_destroyQueue.Count == 0)
            return;
        var now = Time.time;
        var any = false;
        // Destroys queued by OnDestroy callbacks wait for the next frame.
        var count = _destroyQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var d = _destroyQueue[i];
            if (d.At > now)
                continue;
            any = true;
            if (!d.Target.destroyed)
            {
                try
                {
                    d.Target.DestroyNow();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
            _destroyQueue[i] = d with { Done = true };
        }
        if (any)
            _destroyQueue.RemoveAll(static d => d.Done);
    }

    private static void Guard(EngineSystem system, Action<EngineSystem> call)
    {
        try
        {
            call(system);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        for (var i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static s => s.Shutdown());
        Coroutines.Clear();
        Invoker.Clear();
        Lifecycle.Clear();
        // Singletons test Instance.Exists(); objects of a finished loop must not look alive to the next one.
        Scenes.AbandonAll();
        Store.Dispose();
        if (s_current == this)
            s_current = null;
    }

    private readonly record struct PendingDestroy(Object Target, float At, bool Done = false);
}
