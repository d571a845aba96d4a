using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lifelane.Engine.Core;

/// <summary>
/// Copies an object hierarchy. Every component's fields are copied; references that point inside the
/// original (objects, components, delegates bound to its components) are remapped to the copy, and
/// references outside stay shared. Arrays, lists and [Serializable] data classes are copied, so a
/// copy can change its own lists without touching the template's.
/// Fields marked [NonSerialized] are engine state and are not copied.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_componentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_dataFields = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed)
            throw new ArgumentException($"cannot instantiate destroyed object '{original.name}'", nameof(original));

        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => null,
        };
        if (sourceRoot is null)
            return (T)original.CloneAsset();

        var loop = EngineLoop.Require();
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        loop.Lifecycle.BeginDefer();
        GameObject copyRoot;
        try
        {
            copyRoot = CreateStructure(sourceRoot, parent, map, pairs);
            if (position is { } p)
                copyRoot.transform.position = p;
            if (rotation is { } r)
                copyRoot.transform.rotation = r;
            var copier = new ValueCopier(map);
            foreach (var (source, copy) in pairs)
                CopyFields(source, copy, copier);
        }
        finally
        {
            loop.Lifecycle.EndDefer();
        }
        return original is GameObject ? (T)(Object)copyRoot : (T)map[original];
    }

    private static GameObject CreateStructure(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.name, parent)
        {
            tag = source.tag,
            layer = source.layer,
        };
        if (!source.activeSelf)
            copy.SetActive(false);
        copy.transform.CopyLocalFrom(source.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;

        foreach (var component in source.components)
        {
            if (component is Transform || component.destroyed)
                continue;
            var instance = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            if (component is Behaviour sb && instance is Behaviour ib)
                ib.SetEnabledRaw(sb.enabled);
            map[component] = instance;
            pairs.Add((component, instance));
        }
        // Components are attached after the map is complete so nothing sees a half-built copy.
        foreach (var component in source.components)
        {
            if (map.TryGetValue(component, out var instance) && component is not Transform)
                copy.AddComponentInstance((Component)instance);
        }
        foreach (var child in source.transform.children)
            CreateStructure(child.gameObject, copy.transform, map, pairs);
        return copy;
    }

    private static void CopyFields(Component source, Component copy, ValueCopier copier)
    {
        foreach (var field in s_componentFields.GetOrAdd(source.GetType(), ComponentFields))
            field.SetValue(copy, copier.Copy(field.GetValue(source)));
    }

    private static FieldInfo[] ComponentFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(Object); t = t.BaseType)
            AddFields(t, list);
        return list.ToArray();
    }

    private static FieldInfo[] DataFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            AddFields(t, list);
        return list.ToArray();
    }

    private static void AddFields(Type t, List<FieldInfo> list)
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (f.IsDefined(typeof(NonSerializedAttribute), false))
                continue;
            list.Add(f);
        }
    }

    private sealed class ValueCopier(Dictionary<object, object> map)
    {
        private readonly Dictionary<object, object> _data = new(ReferenceEqualityComparer.Instance);

        public object? Copy(object? value)
        {
            switch (value)
            {
                case null:
                    return null;
                case string:
                    return value;
                case Object o:
                    return map.TryGetValue(o, out var mapped) ? mapped : o;
                case Delegate d:
                    return Remap(d);
            }
            var type = value.GetType();
            if (type.IsValueType)
                return value;
            if (_data.TryGetValue(value, out var done))
                return done;
            if (value is Array array)
            {
                if (array.Rank != 1)
                    return value;
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                _data[value] = copy;
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(Copy(array.GetValue(i)), i);
                return copy;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                _data[value] = list;
                foreach (var item in (IList)value)
                    list.Add(Copy(item));
                return list;
            }
            if (type.IsDefined(typeof(SerializableAttribute), false) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
            {
                var copy = RuntimeHelpers.GetUninitializedObject(type);
                _data[value] = copy;
                foreach (var field in s_dataFields.GetOrAdd(type, DataFields))
                    field.SetValue(copy, Copy(field.GetValue(value)));
                return copy;
            }
            return value;
        }

        private Delegate? Remap(Delegate d)
        {
            Delegate? result = null;
            foreach (var part in d.GetInvocationList())
            {
                var next = part.Target is Object target && map.TryGetValue(target, out var mapped)
                    ? Delegate.CreateDelegate(part.GetType(), mapped, part.Method)
                    : part;
                result = Delegate.Combine(result, next);
            }
            return result;
        }
    }
}
