using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lifelane.Engine.Core;

/// <summary>
/// The state of one template copy: the original-to-copy map of objects and components, the data
/// already copied (so shared arrays and lists stay shared inside the copy) and the component pairs.
/// Reused between copies on the same thread and cleared after each one.
/// </summary>
internal sealed class ValueCopier
{
    // How to copy a value of a given runtime type; null when it is shared as it is.
    private static readonly ConcurrentDictionary<Type, Func<ValueCopier, object, object>?> s_kinds = new();
    private static readonly MethodInfo s_copyList = typeof(ValueCopier).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Dictionary<object, object> _data = new(ReferenceEqualityComparer.Instance);

    public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

    public List<(Component Source, Component Copy)> Pairs { get; } = [];

    public bool IsLarge => Map.Count > 4096 || _data.Count > 4096;

    public void Clear()
    {
        Map.Clear();
        _data.Clear();
        Pairs.Clear();
    }

    public object? Copy(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case Object o:
                return Map.TryGetValue(o, out var mapped) ? mapped : o;
            case Delegate d:
                return Remap(d);
        }
        var kind = s_kinds.GetOrAdd(value.GetType(), Classify);
        if (kind is null)
            return value;
        return _data.TryGetValue(value, out var done) ? done : kind(this, value);
    }

    public Object? CopyObject(Object? value) => value is not null && Map.TryGetValue(value, out var mapped) ? (Object)mapped : value;

    public Delegate? CopyDelegate(Delegate? value) => value is null ? null : Remap(value);

    private static Func<ValueCopier, object, object>? Classify(Type type)
    {
        if (type.IsValueType)
            return null;
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1)
                return null;
            if (!type.IsSZArray)
                return static (c, v) => c.CopyAnyArray((Array)v);
            return FieldCopyPlan.CopiesDirectly(type.GetElementType()!) ? static (c, v) => c.CopyPlainArray((Array)v) : static (c, v) => c.CopyReferenceArray((object?[])v);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return s_copyList.MakeGenericMethod(type.GetGenericArguments()[0]).CreateDelegate<Func<ValueCopier, object, object>>();
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
            return static (c, v) => c.CopyData(v);
        return null;
    }

    // Elements with nothing to remap: a plain clone is the same copy without boxing each element.
    private object CopyPlainArray(Array source)
    {
        var copy = (Array)source.Clone();
        _data[source] = copy;
        return copy;
    }

    private object?[] CopyReferenceArray(object?[] source)
    {
        var copy = (object?[])source.Clone();
        _data[source] = copy;
        for (var i = 0; i < copy.Length; i++)
            copy[i] = Copy(source[i]);
        return copy;
    }

    // One-dimensional arrays with a lower bound other than zero are rare; they keep the general path.
    private Array CopyAnyArray(Array source)
    {
        var copy = Array.CreateInstance(source.GetType().GetElementType()!, source.Length);
        _data[source] = copy;
        for (var i = 0; i < source.Length; i++)
            copy.SetValue(Copy(source.GetValue(i)), i);
        return copy;
    }

    private static object CopyList<T>(ValueCopier copier, object value)
    {
        var source = (List<T>)value;
        var copy = new List<T>(source.Count);
        copier._data[value] = copy;
        if (FieldCopyPlan.CopiesDirectly(typeof(T)))
        {
            copy.AddRange(source);
            return copy;
        }
        for (var i = 0; i < source.Count; i++)
            copy.Add((T)copier.Copy(source[i])!);
        return copy;
    }

    private object CopyData(object value)
    {
        var type = value.GetType();
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        _data[value] = copy;
        FieldCopyPlan.ForData(type)(value, copy, this);
        return copy;
    }

    private Delegate? Remap(Delegate d)
    {
        // A single method bound to an object outside the copy stays the same delegate.
        if (d.HasSingleTarget)
            return d.Target is Object target && Map.TryGetValue(target, out var mapped) ? Delegate.CreateDelegate(d.GetType(), mapped, d.Method) : d;
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var next = part.Target is Object partTarget && Map.TryGetValue(partTarget, out var partMapped)
                ? Delegate.CreateDelegate(part.GetType(), partMapped, part.Method)
                : part;
            result = Delegate.Combine(result, next);
        }
        return result;
    }
}
