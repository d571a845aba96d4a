using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Lifelane.Engine.Core;

/// <summary>
/// A compiled field-by-field copy for one type, built once. Value-type and string fields are copied
/// directly (FieldInfo.GetValue/SetValue would box each one); reference fields go through the
/// <see cref="ValueCopier"/> so objects, delegates, arrays, lists and data classes are remapped or copied.
/// Fields marked [NonSerialized] are engine state and are left alone.
/// </summary>
internal static class FieldCopyPlan
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, ValueCopier>> s_components = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object, ValueCopier>> s_data = new();
    private static readonly ConcurrentDictionary<Type, Func<Component>> s_constructors = new();

    private static readonly MethodInfo s_copy = typeof(ValueCopier).GetMethod(nameof(ValueCopier.Copy))!;
    private static readonly MethodInfo s_copyObject = typeof(ValueCopier).GetMethod(nameof(ValueCopier.CopyObject))!;
    private static readonly MethodInfo s_copyDelegate = typeof(ValueCopier).GetMethod(nameof(ValueCopier.CopyDelegate))!;

    /// <summary>Copies the fields a component type declares below Behaviour/Component.</summary>
    public static Action<object, object, ValueCopier> ForComponent(Type type) =>
        s_components.GetOrAdd(type, static t => Compile(t, ComponentFields(t)));

    /// <summary>Copies every instance field of a [Serializable] data class.</summary>
    public static Action<object, object, ValueCopier> ForData(Type type) =>
        s_data.GetOrAdd(type, static t => Compile(t, DataFields(t)));

    /// <summary>Calls the parameterless constructor (public or not), as Activator.CreateInstance would.</summary>
    public static Component Create(Type type) => s_constructors.GetOrAdd(type, CompileConstructor)();

    private static List<FieldInfo> ComponentFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(Object); t = t.BaseType)
            AddFields(t, list);
        return list;
    }

    private static List<FieldInfo> DataFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            AddFields(t, list);
        return list;
    }

    private static void AddFields(Type t, List<FieldInfo> list)
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (!f.IsDefined(typeof(NonSerializedAttribute), false))
                list.Add(f);
        }
    }

    /// <summary>True when a field's value is copied as it stands: nothing inside it is remapped.</summary>
    internal static bool CopiesDirectly(Type fieldType) =>
        fieldType.IsValueType || fieldType.IsPointer || fieldType.IsFunctionPointer || fieldType == typeof(string);

    private static Action<object, object, ValueCopier> Compile(Type type, List<FieldInfo> fields)
    {
        // Skipping visibility lets the copy read private fields of game types and write readonly ones, as SetValue did.
        var method = new DynamicMethod("CopyFields_" + type.Name, null, [typeof(object), typeof(object), typeof(ValueCopier)], typeof(FieldCopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var copy = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, copy);
            if (CopiesDirectly(field.FieldType))
            {
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
            }
            else
            {
                var through = ReferenceCopy(field.FieldType);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Call, through);
                if (!field.FieldType.IsAssignableFrom(through.ReturnType))
                    il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, ValueCopier>>();
    }

    // A field typed as an engine object or a delegate can only hold one, so it skips the general type switch.
    private static MethodInfo ReferenceCopy(Type fieldType)
    {
        if (typeof(Object).IsAssignableFrom(fieldType))
            return s_copyObject;
        if (typeof(Delegate).IsAssignableFrom(fieldType))
            return s_copyDelegate;
        return s_copy;
    }

    private static Func<Component> CompileConstructor(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is null || type.IsAbstract)
            return () => (Component)Activator.CreateInstance(type, nonPublic: true)!; // keeps Activator's own error
        var method = new DynamicMethod("Create_" + type.Name, typeof(Component), Type.EmptyTypes, typeof(FieldCopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<Component>>();
    }
}
