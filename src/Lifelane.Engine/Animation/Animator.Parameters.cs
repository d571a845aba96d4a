/*
 * Stores the animator's parameter values, which game code sets and the transition checks read.
 * Name overloads hash the name and pass it along for messages; id overloads pass none. Each setter
 * asks Declared for a slot of the right type, stores the value, bumps _parameterSerial and adds a
 * history record. Floats live in _floats, while ints, bools and triggers share _ints, the last two
 * as 0 or 1. The bump must not be left out, since EvaluateTransitions skips condition checks while
 * the serial stands still.
 */
namespace Lifelane.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>A stable hash of a parameter or state name (32-bit FNV-1a over its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            // Low byte first, then the high byte, and the second step multiplies even when the
            // high byte is 0. The result therefore differs from FNV-1a over ASCII bytes, so ids
            // computed elsewhere must follow these same two steps.
            hash = (hash ^ (byte)c) * 16777619u;
            hash = (hash ^ (byte)(c >> 8)) * 16777619u;
        }
        return (int)hash;
    }

    public int parameterCount => _controller?.parameters.Count ?? 0;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int id) => SetTrigger(id, null);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);

    public void ResetTrigger(int id) => ResetTrigger(id, null);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), name, value);

    public void SetBool(int id, bool value) => SetBool(id, null, value);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), name, value);

    public void SetFloat(int id, float value) => SetFloat(id, null, value);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), name, value);

    public void SetInteger(int id, int value) => SetInteger(id, null, value);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>
    /// The declared type is not checked: an Int parameter holding 3 reads as true, and an
    /// undeclared id reads as false.
    /// </summary>
    public bool GetBool(int id) => Index(id) is var i && i >= 0 && _ints[i] != 0;

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Index(id) is var i && i >= 0 ? _floats[i] : 0f;

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => Index(id) is var i && i >= 0 ? _ints[i] : 0;

    /// <summary>Whether a trigger is set and waiting for a transition to consume it.</summary>
    public bool IsTriggerSet(string name) => GetBool(StringToHash(name));

    private void SetTrigger(int id, string? name)
    {
        var i = Declared(id, AnimatorControllerParameterType.Trigger, name, AnimatorRecordKind.Trigger, 1f);
        if (i < 0)
            return;
        // There is no early return for an unchanged value, so setting a trigger that is still
        // pending records another cue, though one transition consumes it.
        _ints[i] = 1;
        _parameterSerial++;
        Record(AnimatorRecordKind.Trigger, i, 1f);
    }

    private void ResetTrigger(int id, string? name)
    {
        var i = Declared(id, AnimatorControllerParameterType.Trigger, name, AnimatorRecordKind.ResetTrigger, 0f);
        if (i < 0 || _ints[i] == 0)
            return;
        _ints[i] = 0;
        _parameterSerial++;
        Record(AnimatorRecordKind.ResetTrigger, i, 0f);
    }

    private void SetBool(int id, string? name, bool value)
    {
        var v = value ? 1 : 0;
        var i = Declared(id, AnimatorControllerParameterType.Bool, name, AnimatorRecordKind.Bool, v);
        if (i < 0 || _ints[i] == v)
            return;
        _ints[i] = v;
        _parameterSerial++;
        Record(AnimatorRecordKind.Bool, i, v);
    }

    private void SetFloat(int id, string? name, float value)
    {
        var i = Declared(id, AnimatorControllerParameterType.Float, name, AnimatorRecordKind.Float, value);
        // An unchanged value returns early, so setting the same float every frame neither fills
        // the history nor forces transitions to be rechecked. NaN never equals itself, so each NaN
        // write counts as a change.
        if (i < 0 || _floats[i] == value)
            return;
        _floats[i] = value;
        _parameterSerial++;
        Record(AnimatorRecordKind.Float, i, value);
    }

    private void SetInteger(int id, string? name, int value)
    {
        var i = Declared(id, AnimatorControllerParameterType.Int, name, AnimatorRecordKind.Int, value);
        if (i < 0 || _ints[i] == value)
            return;
        _ints[i] = value;
        _parameterSerial++;
        Record(AnimatorRecordKind.Int, i, value);
    }

    private int Index(int id)
    {
        // Must run before the lookup: on first use or after a controller version change it loads
        // the defaults, which would otherwise later overwrite the value about to be stored.
        EnsureInitialized();
        return _controller is null ? -1 : _controller.ParameterIndex(id);
    }

    /// <summary>
    /// The parameter's slot when the controller declares it with this type; otherwise records the call as
    /// undeclared, logs the name once per controller, and returns -1. Game code sets parameters a controller
    /// may not have, so this is not an error.
    /// </summary>
    private int Declared(int id, AnimatorControllerParameterType type, string? name, AnimatorRecordKind kind, float value)
    {
        var i = Index(id);
        if (i >= 0 && _controller!.parameters[i].type == type)
            return i;
        // Prefers the caller's name, then the declared name when only the type is wrong, then the
        // raw id, such as #42.
        var label = name ?? (i >= 0 ? _controller!.parameters[i].name : "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AddHistory(new AnimatorRecord(Time.time, kind, label, value, declared: false));
        if (_controller is not null && _controller.FirstWarning(id))
        {
            var why = i >= 0 ? $"is a {_controller.parameters[i].type}, not a {type}" : "is not declared";
            Debug.Log($"Animator on {this.name}: parameter '{label}' {why} in controller '{_controller.name}'; ignored");
        }
        return -1;
    }

    private void Record(AnimatorRecordKind kind, int index, float value) =>
        AddHistory(new AnimatorRecord(Time.time, kind, _controller!.parameters[index].name, value));

    private void AddHistory(AnimatorRecord record)
    {
        if (historyCapacity <= 0)
            return;
        if (_history.Count >= historyCapacity)
            _history.RemoveAt(0);
        _history.Add(record);
    }

    private void SizeParameterTables()
    {
        var count = _controller!.parameters.Count;
        // Both tables are replaced together, so one length speaks for both. New tables hold zeros
        // until LoadDefaults fills them.
        if (_floats.Length != count)
        {
            _floats = new float[count];
            _ints = new int[count];
        }
    }

    private void LoadDefaults()
    {
        // Bumped even if no value ends up different, so failed checks remembered from before the
        // reset are not reused.
        _parameterSerial++;
        var parameters = _controller!.parameters;
        SizeParameterTables();
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _floats[i] = p.defaultFloat;
            // Triggers fall to 0 here, so reloading the defaults also drops one still waiting to
            // be consumed.
            _ints[i] = p.type switch
            {
                AnimatorControllerParameterType.Int => p.defaultInt,
                AnimatorControllerParameterType.Bool => p.defaultBool ? 1 : 0,
                _ => 0,
            };
        }
    }
}
