/*
 * Turns engine callbacks into text entries that tests can compare as a sequence. Each override
 * passes its name to Add, which prefixes the label and appends to log, while onAwake and onUpdate
 * let a test act from inside those two callbacks. Label and log are read at call time, so they
 * must be set before activation if Awake is to use them.
 */
using Lifelane.Engine.Collisions;

namespace Lifelane.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared log as "name.Method".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// The default list is private to this instance, so callbacks that arrive before a test assigns
    /// its own list have somewhere to go.
    /// </summary>
    public List<string> log = new();
    public string label = "r";
    public Action<Recorder>? onUpdate;
    public Action<Recorder>? onAwake;

    private void Add(string what) => log.Add($"{label}.{what}");

    protected internal override void Awake()
    {
        // The entry is written before the hook runs, so it precedes anything the hook logs and
        // survives a hook that throws. Update keeps the same order.
        Add("Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");

    protected internal override void Update()
    {
        Add("Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => Add($"Focus({hasFocus})");
    protected internal override void OnApplicationPause(bool pauseStatus) => Add($"Pause({pauseStatus})");
    protected internal override void OnApplicationQuit() => Add("Quit");
    protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter");
}
