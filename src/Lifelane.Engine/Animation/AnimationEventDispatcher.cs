/*
 * Delivers an animation event by reflection to every live behaviour on an object that has a
 * matching method. Dispatch asks Find for the method of each behaviour's concrete type, and
 * Arguments builds the argument list from the kind that KindOf assigned to the signature. Lookups,
 * including failed ones, stay in a static dictionary without a lock, so calls must not overlap on
 * several threads.
 */
using System.Reflection;

namespace Lifelane.Engine.Animation;

/// <summary>
/// Calls an animation event's method on the behaviours of the animated object. Methods are looked up once per
/// type and name; a missing receiver is logged once per event.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly Dictionary<(Type, string), Receiver> s_cache = new();

    public static void Dispatch(GameObject target, AnimationEvent e)
    {
        var delivered = false;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked right before each call, so a behaviour marked destroyed by an earlier
            // receiver of the same event is skipped.
            if (components[i] is not Behaviour b || b.destroyed)
                continue;
            var receiver = Find(b.GetType(), e.functionName);
            if (receiver.Method is null)
                continue;
            // Set before the call: a receiver that throws still counts as found, and its exception
            // does not keep later behaviours from being called.
            delivered = true;
            try
            {
                receiver.Method.Invoke(b, Arguments(receiver.Kind, e));
            }
            catch (TargetInvocationException ex)
            {
                // Invoke wraps whatever the method throws; the inner exception is the one that
                // points at the receiver's own code.
                Debug.LogException(ex.InnerException ?? ex);
            }
        }
        // The flag lives on the event, not on the target, so objects sharing a clip's event
        // produce one warning between them.
        if (!delivered && !e.warnedNoReceiver)
        {
            e.warnedNoReceiver = true;
            Debug.LogWarning($"Animation event '{e.functionName}' on {target.name} has no receiver");
        }
    }

    private static object?[]? Arguments(ArgumentKind kind, AnimationEvent e) => kind switch
    {
        ArgumentKind.Float => [e.floatParameter],
        ArgumentKind.Int => [e.intParameter],
        ArgumentKind.String => [e.stringParameter],
        ArgumentKind.Event => [e],
        _ => null,
    };

    private static Receiver Find(Type type, string name)
    {
        if (s_cache.TryGetValue((type, name), out var cached))
            return cached;
        var found = new Receiver(null, ArgumentKind.None);
        // Walks from the concrete type towards Behaviour, so the most derived match wins.
        // DeclaredOnly at each level is what reaches private methods of base classes, which
        // reflection on the derived type leaves out. With B : A : Behaviour and Step(int) declared
        // in A, the entry for (B, "Step") holds A's method and Int.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                    continue;
                var kind = KindOf(m.GetParameters());
                // Null means an unsupported signature, and the search goes on to other overloads
                // and base types; None is a valid match without parameters.
                if (kind is { } k)
                {
                    found = new Receiver(m, k);
                    break;
                }
            }
            if (found.Method is not null)
                break;
        }
        // A miss is stored too, with a null Method, so a behaviour without the method costs the
        // reflection walk only once per name.
        s_cache[(type, name)] = found;
        return found;
    }

    private static ArgumentKind? KindOf(ParameterInfo[] parameters)
    {
        if (parameters.Length == 0)
            return ArgumentKind.None;
        if (parameters.Length != 1)
            return null;
        var p = parameters[0].ParameterType;
        // Types must match exactly: a double or object parameter is not accepted.
        if (p == typeof(float))
            return ArgumentKind.Float;
        if (p == typeof(int))
            return ArgumentKind.Int;
        if (p == typeof(string))
            return ArgumentKind.String;
        if (p == typeof(AnimationEvent))
            return ArgumentKind.Event;
        return null;
    }

    private enum ArgumentKind
    {
        None,
        Float,
        Int,
        String,
        Event,
    }

    private readonly record struct Receiver(MethodInfo? Method, ArgumentKind Kind);
}
