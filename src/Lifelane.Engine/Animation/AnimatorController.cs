namespace Lifelane.Engine.Animation;

/// <summary>
/// The asset that says how a character animates: parameters with their defaults, states, and transitions
/// evaluated in authored order (the first that matches fires). Authored in content and shared by every animator using it.
/// </summary>
public sealed class AnimatorController : Object
{
    internal const string LayerName = "Base Layer";

    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly Dictionary<int, AnimatorState> _stateIndex = new();
    [NonSerialized] private HashSet<int>? _warned;

    public AnimatorController()
    {
    }

    public AnimatorController(string name) => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    internal List<AnimatorControllerParameter> parameterList => _parameters;

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    internal List<AnimatorStateTransition> transitionList => _transitions;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Grows on every change to parameters or states, so animators know to rebuild their tables.</summary>
    internal int version { get; private set; }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var hash = Animator.StringToHash(name);
        if (_parameterIndex.ContainsKey(hash))
            throw new ArgumentException($"controller '{this.name}' already has a parameter '{name}'", nameof(name));
        var p = new AnimatorControllerParameter(name, type);
        _parameterIndex[hash] = _parameters.Count;
        _parameters.Add(p);
        version++;
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Bool);
        p.defaultBool = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Float);
        p.defaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Int);
        p.defaultInt = defaultValue;
        return p;
    }

    public AnimatorState AddState(string name, Motion? motion, float speed = 1f)
    {
        var state = new AnimatorState(name, motion) { speed = speed };
        if (!_stateIndex.TryAdd(state.nameHash, state))
            throw new ArgumentException($"controller '{this.name}' already has a state '{name}'", nameof(name));
        _stateIndex[state.fullPathHash] = state;
        _states.Add(state);
        defaultState ??= state;
        version++;
        return state;
    }

    /// <summary>A state whose clips are blended by a float parameter: pairs of (threshold, clip).</summary>
    public AnimatorState AddBlendState(string name, string parameter, params (float Threshold, AnimationClip Clip)[] clips)
    {
        var tree = new BlendTree(parameter) { name = name };
        foreach (var (threshold, clip) in clips)
            tree.AddChild(clip, threshold);
        return AddState(name, tree);
    }

    public AnimatorStateTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        return Add(new AnimatorStateTransition(from, to));
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState to) => Add(new AnimatorStateTransition(null, to));

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    /// <summary>By short name hash or by "Base Layer.Name" hash.</summary>
    public AnimatorState? FindState(int hash) => _stateIndex.GetValueOrDefault(hash);

    internal int ParameterIndex(int hash) => _parameterIndex.TryGetValue(hash, out var i) ? i : -1;

    /// <summary>True the first time a name is reported missing, so each name is logged once.</summary>
    internal bool FirstWarning(int hash) => (_warned ??= new HashSet<int>()).Add(hash);

    private AnimatorStateTransition Add(AnimatorStateTransition t)
    {
        ArgumentNullException.ThrowIfNull(t.destinationState);
        _transitions.Add(t);
        return t;
    }
}
