/*
 * Converts records to and from JSON text with System.Text.Json under shared options. FromJson
 * builds a new object, TryFromJson wraps it and turns its ArgumentException into false, and
 * FromJsonOverwrite copies only the fields named in the text onto an existing object. Malformed
 * text surfaces from the parsing methods as ArgumentException rather than JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lifelane.Engine.Serialization;

/// <summary>
/// JSON of plain records: public fields in declaration order, no spaces, enumerations as numbers.
/// Keys absent from the text leave the field at its default; unknown keys are ignored.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyFields = true,
        IgnoreReadOnlyProperties = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions s_pretty = new(s_options) { WriteIndented = true };

    /// <summary>
    /// The runtime type is passed so that a value held as object or as a base class is written with
    /// its own fields.
    /// </summary>
    public static string ToJson(object? obj, bool prettyPrint = false) =>
        obj is null ? "{}" : JsonSerializer.Serialize(obj, obj.GetType(), prettyPrint ? s_pretty : s_options);

    /// <summary>Parses <paramref name="json"/>; malformed text throws <see cref="ArgumentException"/> naming the fault.</summary>
    public static T FromJson<T>(string json) where T : new()
    {
        if (string.IsNullOrWhiteSpace(json))
            return new T();
        try
        {
            // For a class, the JSON text null deserializes to a null reference, so a fresh T
            // stands in.
            return JsonSerializer.Deserialize<T>(json, s_options) ?? new T();
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"JSON parse error: {e.Message}", nameof(json), e);
        }
    }

    public static bool TryFromJson<T>(string json, out T value) where T : new()
    {
        try
        {
            // Blank text counts as success, since FromJson answers it with a fresh T.
            value = FromJson<T>(json);
            return true;
        }
        catch (ArgumentException)
        {
            value = new T();
            return false;
        }
    }

    /// <summary>Writes the keys present in <paramref name="json"/> over <paramref name="target"/>'s fields.</summary>
    public static void FromJsonOverwrite<T>(string json, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        T parsed;
        JsonDocument doc;
        try
        {
            // The document shows which keys are present; the parsed object alone cannot tell an
            // absent key from one set to its default.
            doc = JsonDocument.Parse(json);
            parsed = (T)JsonSerializer.Deserialize(json, target.GetType(), s_options)!;
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"JSON parse error: {e.Message}", nameof(json), e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return;
            foreach (var field in target.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            {
                // Names match by exact case. A nested object is replaced whole, not merged key by
                // key.
                if (doc.RootElement.TryGetProperty(field.Name, out _))
                    field.SetValue(target, field.GetValue(parsed));
            }
        }
    }
}
