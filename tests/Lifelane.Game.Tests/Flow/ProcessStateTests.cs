using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lifelane.Game.Tests.Flow;

/// <summary>
/// Every mutable static of the game goes back to its fresh value when a host starts a new engine in the same
/// process: each is set to something else, and the process reset must overwrite it. A new static that the reset
/// forgets fails here, by name.
/// </summary>
public sealed class ProcessStateTests
{
    // Statics that are not a game's state, each with why it may outlive an engine.
    private static readonly Dictionary<string, string> Kept = new(StringComparer.Ordinal)
    {
        // The outside services are the host's, installed after the reset and cleared by Services.Clear.
        ["Lifelane.Game.Platform.Services"] = "installed by the host",
        // The worker threads' queue flag: the dispatcher's own Initialize starts it again.
        ["Lifelane.Game.Monetization.ThreadDispatcher.s_queueEmpty"] = "reset by ThreadDispatcher.Initialize",
        // The content layer's builder of the no-internet panel: a static method, no engine's objects.
        ["Lifelane.Game.Monetization.InternetPanelManager.PanelFactory"] = "content wiring, the same in every engine",
    };

    public static IEnumerable<object[]> MutableStatics()
    {
        foreach (var type in typeof(ProcessState).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.ContainsGenericParameters || Kept.ContainsKey(type.FullName!))
                continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral || Kept.ContainsKey(Name(field)))
                    continue;
                // Compiler-made statics other than auto-property backing fields (lambda caches) are not state.
                if (field.Name.Contains('<') && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal))
                    continue;
                yield return [Name(field)];
            }
        }
    }

    [Theory]
    [MemberData(nameof(MutableStatics))]
    public void Reset_OverwritesEveryMutableStatic(string name)
    {
        var field = Find(name);
        ProcessState.Reset();
        var fresh = field.GetValue(null);
        var dirty = Other(field.FieldType, fresh);
        try
        {
            field.SetValue(null, dirty);
            ProcessState.Reset();
            var after = field.GetValue(null);
            var overwritten = field.FieldType.IsValueType ? !Equals(after, dirty) : !ReferenceEquals(after, dirty);
            Assert.True(overwritten, $"{name} keeps {dirty} over ProcessState.Reset: reset it there (or say in this test why it may stay)");
        }
        finally
        {
            field.SetValue(null, fresh);
        }
    }

    private static string Name(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    private static FieldInfo Find(string name)
    {
        var dot = name.LastIndexOf('.');
        var type = typeof(ProcessState).Assembly.GetType(name[..dot])!;
        return type.GetField(name[(dot + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
    }

    // A value of the field's type that differs from the fresh one.
    private static object? Other(Type type, object? fresh)
    {
        if (type == typeof(bool))
            return !(bool)fresh!;
        if (type == typeof(int))
            return (int)fresh! + 7;
        if (type == typeof(float))
            return (float)fresh! + 7f;
        if (type == typeof(string))
            return (string?)fresh + "-dirty";
        if (type == typeof(Vector2))
            return (Vector2)fresh! + Vector2.One;
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            foreach (var v in values)
            {
                if (!Equals(v, fresh))
                    return v;
            }
            return fresh;
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsValueType)
        {
            // A struct of numbers: its first settable number field moved.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.FieldType == typeof(float))
                {
                    f.SetValue(copy, (float)f.GetValue(fresh)! + 7f);
                    return copy;
                }
                if (f.FieldType == typeof(int))
                {
                    f.SetValue(copy, (int)f.GetValue(fresh)! + 7);
                    return copy;
                }
            }
            throw new NotSupportedException($"no way to change a {type.Name} for the test");
        }
        if (type.IsInterface)
            return typeof(DispatchProxy).GetMethod(nameof(DispatchProxy.Create), 2, Type.EmptyTypes)!.MakeGenericMethod(type, typeof(StandIn)).Invoke(null, null);
        if (type.IsAbstract)
            throw new NotSupportedException($"no way to make a {type.Name} for the test");
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>Any interface, doing nothing.</summary>
    public class StandIn : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}
