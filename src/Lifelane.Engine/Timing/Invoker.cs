/*
 * Queues method calls by name, due at a time on the scaled clock. Invoke looks the method up once
 * and stores an entry, Run makes the calls that are due and then drops finished entries, and
 * Cancel and IsInvoking match entries by target and name.
 */
using System.Reflection;

namespace Lifelane.Engine.Timing;

/// <summary>Calls methods of behaviours by name after a delay, like an animation or scene event would.</summary>
internal sealed class Invoker
{
    private readonly List<Entry> _entries = new();

    public void Invoke(Behaviour target, string methodName, float delay, float repeat)
    {
        // Finds only instance methods without parameters, public or not; a private one must be
        // declared by the target's own class, not a base.
        var method = target.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Debug.LogWarning($"Invoke: {target.GetType().Name} has no method '{methodName}'");
            return;
        }
        _entries.Add(new Entry(target, methodName, method, Time.time + MathF.Max(0f, delay), repeat));
    }

    public void Cancel(Behaviour target, string? methodName) =>
        _entries.RemoveAll(e => e.Target == target && (methodName is null || e.Name == methodName));

    public bool IsInvoking(Behaviour target, string methodName) =>
        _entries.Exists(e => e.Target == target && e.Name == methodName);

    public void Run()
    {
        if (_entries.Count == 0)
            return;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Target.Exists())
            {
                e.Done = true;
                continue;
            }
            // An entry whose target is inactive stays queued, and is called on the first run after
            // it is active again if its time has passed.
            if (e.Done || Time.time < e.At || !e.Target.isActiveAndEnabled)
                continue;
            try
            {
                e.Method.Invoke(e.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                Debug.LogException(ex.InnerException ?? ex);
            }
            // The next time counts from the due time, not from now, so late frames add no drift.
            // Due at 1 with a repeat of 0.5 and run at 2.2, it is called once and is next due at
            // 1.5.
            if (e.Repeat > 0f)
                e.At += e.Repeat;
            else
                e.Done = true;
        }
        _entries.RemoveAll(static e => e.Done);
    }

    public void Clear() => _entries.Clear();

    private sealed class Entry(Behaviour target, string name, MethodInfo method, float at, float repeat)
    {
        public Behaviour Target { get; } = target;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public float At { get; set; } = at;
        public float Repeat { get; } = repeat;
        public bool Done { get; set; }
    }
}
