/*
 * Sets values from a track file on the components of a freshly copied template, using reflection
 * so that new fields need no loader code. Write finds the member that a name refers to, and
 * Convert turns the JSON value into that member's type, calling itself for array elements. A name
 * that matches nothing, or a value that does not fit, ends in a FormatException whose text says
 * what was wrong; TrackLoader adds the file and placement to it.
 */
using System.Reflection;
using System.Text.Json;

namespace Lifelane.Content.Tracks;

/// <summary>Writes authored values from JSON into public fields of an object's components, by field name.</summary>
internal static class FieldWriter
{
    /// <summary>
    /// Sets <paramref name="fieldName"/> ("field" or "Component.field") on the first component of
    /// <paramref name="target"/> that has it. Throws <see cref="FormatException"/> with the reason.
    /// </summary>
    public static void Write(GameObject target, string fieldName, JsonElement value)
    {
        string? componentName = null;
        var name = fieldName;
        // Only the first dot splits the name, and a leading dot does not split it at all.
        var dot = fieldName.IndexOf('.');
        if (dot > 0)
        {
            componentName = fieldName[..dot];
            name = fieldName[(dot + 1)..];
        }
        // With a bare field name the first component that has it wins, in the order GetComponents
        // yields them; the "Component.field" form picks a later one.
        foreach (var component in target.GetComponents<Component>())
        {
            var type = component.GetType();
            // The short type name must match exactly, including case; naming a base class does not
            // find a component derived from it.
            if (componentName is not null && type.Name != componentName)
                continue;
            var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
            // A readonly field is passed over, and the search goes on with properties and then
            // with later components.
            if (field is not null && !field.IsInitOnly)
            {
                // Once a member is found the search is over: a value that does not convert throws
                // here instead of trying the next component.
                field.SetValue(component, Convert(value, field.FieldType, fieldName));
                return;
            }
            var property = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
            if (property is { CanWrite: true })
            {
                property.SetValue(component, Convert(value, property.PropertyType, fieldName));
                return;
            }
        }
        // A misspelt name stops the load rather than being ignored, so the mistake shows up with
        // its place in the log.
        throw new FormatException(componentName is null
            ? $"no component of '{target.name}' has a field '{name}'"
            : $"'{target.name}' has no component '{componentName}' with a field '{name}'");
    }

    /// <summary>
    /// Returns the value boxed in exactly the requested type, as reflection needs; null comes back
    /// only for a string set to JSON null. The what argument is used just for messages.
    /// </summary>
    public static object? Convert(JsonElement value, Type type, string what)
    {
        try
        {
            if (type == typeof(string))
                return value.ValueKind == JsonValueKind.Null ? null : value.GetString();
            if (type == typeof(bool))
                return value.GetBoolean();
            // A fraction or a number outside the int range throws here; nothing is rounded or
            // clipped.
            if (type == typeof(int))
                return value.GetInt32();
            if (type == typeof(float))
                return value.GetSingle();
            if (type == typeof(double))
                return value.GetDouble();
            if (type.IsEnum)
                return ParseEnum(value, type, what);
            if (type == typeof(Vector3))
                return ToVector3(value, what);
            if (type == typeof(Vector2))
            {
                var v = Floats(value, 2, what);
                return new Vector2(v[0], v[1]);
            }
            if (type == typeof(Color))
                return value.ValueKind == JsonValueKind.String ? Color.FromHex(value.GetString()!) : ToColor(value, what);
            if (type.IsArray && value.ValueKind == JsonValueKind.Array)
            {
                var element = type.GetElementType()!;
                var array = Array.CreateInstance(element, value.GetArrayLength());
                var i = 0;
                // Arguments run left to right, so the label and the slot use the same i. For an
                // int[] field f given [1, "x"], the inner call reports 'f[1]', and the catch below
                // wraps that in a message about 'f'.
                foreach (var item in value.EnumerateArray())
                    array.SetValue(Convert(item, element, $"{what}[{i}]"), i++);
                return array;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // A wrong JSON kind arrives as InvalidOperationException, a value that does not fit as
            // FormatException; both become one type that callers can catch.
            throw new FormatException($"'{what}': {value.GetRawText()} is not a {type.Name} ({e.Message})", e);
        }
        throw new FormatException($"'{what}': fields of type {type.Name} cannot be set from a track file");
    }

    public static Vector3 ToVector3(JsonElement value, string what)
    {
        var v = Floats(value, 3, what);
        return new Vector3(v[0], v[1], v[2]);
    }

    private static Color ToColor(JsonElement value, string what)
    {
        // A value that is not an array counts as length 0, so Floats rejects it with its own
        // message; GetArrayLength would throw first.
        var n = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;
        var v = Floats(value, n == 4 ? 4 : 3, what);
        // Three numbers give an opaque colour, and a fourth sets alpha.
        return new Color(v[0], v[1], v[2], n == 4 ? v[3] : 1f);
    }

    private static object ParseEnum(JsonElement value, Type type, string what)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            // A number that names no value would leave the component in a state no code handles.
            var number = Enum.ToObject(type, value.GetInt32());
            // Enum.ToObject accepts any integer, so this check does the rejecting. It also refuses
            // combined flags that have no name of their own, such as 3 where only 1 and 2 are
            // defined.
            if (Enum.IsDefined(type, number))
                return number;
            throw new FormatException($"'{what}': {value.GetRawText()} is not a value of {type.Name} (one of {string.Join(", ", Enum.GetValues(type).Cast<object>().Select(v => $"{v} = {System.Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)}"))})");
        }
        var text = value.GetString() ?? string.Empty;
        // TryParse also accepts digits in quotes, such as "7", even when no value has that number,
        // hence the second check. Names are case-sensitive.
        if (Enum.TryParse(type, text, ignoreCase: false, out var parsed) && Enum.IsDefined(type, parsed))
            return parsed;
        throw new FormatException($"'{what}': '{text}' is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static float[] Floats(JsonElement value, int count, string what)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            throw new FormatException($"'{what}' needs an array of {count} numbers, got {value.GetRawText()}");
        var result = new float[count];
        var i = 0;
        foreach (var item in value.EnumerateArray())
            result[i++] = item.GetSingle();
        // GetSingle returns infinity for a number too large for a float, such as 1e39, instead of
        // throwing.
        if (result.Any(f => !float.IsFinite(f)))
            throw new FormatException($"'{what}' holds a number that is not finite");
        return result;
    }
}
