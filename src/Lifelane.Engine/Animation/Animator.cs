namespace Lifelane.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a rig of named transforms. Game code sets parameters; the
/// <see cref="AnimationSystem"/> then, each frame after Update, advances clip time by deltaTime × <see cref="speed"/>,
/// fires animation events that playback crossed, takes the first matching transition, and writes the pose
/// to the bones the clips drive. Every parameter change and state entered is kept in <see cref="history"/>.
/// <para>Like the engines game code is written for, disabling the animator resets it to the default state and
/// parameters when it is enabled again, unless <see cref="keepAnimatorStateOnDisable"/> is set.</para>
/// </summary>
public sealed partial class Animator : Behaviour, IPreparedAtLoad
{
    private AnimatorController? _controller;
    private float _speed = 1f;
    private List<Transform> _rig = new();

    // Room for a level's worth of cues from the start, so recording them allocates nothing mid-level.
    [NonSerialized] private readonly List<AnimatorRecord> _history = new(64);
    [NonSerialized] private readonly StatePlayer _current = new();
    [NonSerialized] private readonly StatePlayer _next = new();
    [NonSerialized] private float[] _floats = [];
    [NonSerialized] private int[] _ints = [];
    [NonSerialized] private bool _initialized;
    [NonSerialized] private int _controllerVersion;
    [NonSerialized] private Transform?[] _bones = [];
    [NonSerialized] private AnimationPose? _rest;
    [NonSerialized] private bool _restTaken;
    [NonSerialized] private AnimationPose? _output;
    [NonSerialized] private int _ownBone = -1;
    [NonSerialized] private float _blendElapsed;
    [NonSerialized] private float _blendDuration;
    [NonSerialized] private int _stateSerial;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
                return;
            _controller = value;
            _initialized = false;
        }
    }

    /// <summary>Multiplies playback; 0 freezes the clip where it is.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>When false, clip writes to the animator's own transform are left out, so only game code moves it.</summary>
    public bool applyRootMotion { get; set; }

    public AnimatorUpdateMode updateMode { get; set; }

    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>
    /// The transforms clips may drive, matched to clip bones by name. Left empty, it is filled from this object
    /// and its descendants when the animator first plays.
    /// </summary>
    public List<Transform> rig
    {
        get => _rig;
        set
        {
            _rig = value ?? new List<Transform>();
            Rebind();
        }
    }

    /// <summary>Parameter changes and states entered, oldest first; bounded by <see cref="historyCapacity"/>.</summary>
    public IReadOnlyList<AnimatorRecord> history => _history;

    public int historyCapacity { get; set; } = 1024;

    public bool isInitialized => _initialized;

    public bool hasBoundPlayables => _controller is not null;

    /// <summary>The pose each bone had when the rig was bound; bones a clip leaves out blend against it.</summary>
    internal AnimationPose restPose => _rest!;

    public void ClearHistory() => _history.Clear();

    /// <summary>Finds the rig again (after bones were added or renamed).</summary>
    public void Rebind()
    {
        _bones = [];
        _rest = null;
        _restTaken = false;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureInitialized();
        return Info(_current);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        EnsureInitialized();
        return _next.state is null ? default : Info(_next);
    }

    public bool IsInTransition(int layerIndex) => _next.state is not null;

    public bool HasState(int layerIndex, int stateId) => _controller?.FindState(stateId) is not null;

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Blends to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        EnsureInitialized();
        CrossFadeInFixedTime(stateName, normalizedTransitionDuration * _current.length, layer, normalizedTimeOffset);
    }

    /// <summary>Blends to a state over <paramref name="seconds"/> of animator time.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var state = Resolve(StringToHash(stateName), stateName);
        if (state is null)
            return;
        StartTransition(state, seconds, normalizedTimeOffset);
    }

    /// <summary>Runs a frame of <paramref name="deltaTime"/> seconds now (the system calls this; tools may too).</summary>
    public void Update(float deltaTime) => Evaluate(deltaTime);

    protected internal override void OnEnable()
    {
        EngineLoop.Current?.GetOrAddSystem<AnimationSystem>().Register(this);
        EnsureInitialized();
    }

    protected internal override void OnDisable()
    {
        EngineLoop.Current?.GetSystem<AnimationSystem>()?.Unregister(this);
        if (!keepAnimatorStateOnDisable)
            _initialized = false;
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var state = Resolve(hash, name);
        if (state is null)
            return;
        _next.Reset();
        Enter(_current, state, float.IsNaN(normalizedTime) || float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    private AnimatorState? Resolve(int hash, string? name)
    {
        EnsureInitialized();
        var state = _controller?.FindState(hash);
        if (state is null && _controller is not null && _controller.FirstWarning(hash))
            Debug.LogWarning($"Animator on {this.name}: controller '{_controller.name}' has no state '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
        return state;
    }

    private void EnsureInitialized()
    {
        if (_controller is null)
        {
            _initialized = false;
            return;
        }
        if (_initialized && _controllerVersion == _controller.version)
            return;
        var first = !_initialized;
        _initialized = true;
        _controllerVersion = _controller.version;
        LoadDefaults();
        if (first || _current.state is null)
        {
            _current.Reset();
            _next.Reset();
            if (_controller.defaultState is { } d)
                Enter(_current, d, 0f);
        }
    }

    private void Enter(StatePlayer player, AnimatorState state, float normalizedTime)
    {
        player.Enter(state, normalizedTime);
        _stateSerial++;
        AddHistory(new AnimatorRecord(Time.time, AnimatorRecordKind.State, state.name, normalizedTime));
    }

    private static AnimatorStateInfo Info(StatePlayer p) =>
        new(p.state, p.normalizedTime, p.length, p.state?.speed ?? 0f);
}
