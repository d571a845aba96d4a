/*
 * Turns a boxed value of unknown type into exactly one JSON value, choosing the form by its
 * runtime type. Write calls itself for the items of a collection and sends floating-point parts
 * through WriteFloat, which rounds them. Neither method writes a property name, so inside an
 * object the caller must write it first.
 */
using System.Collections;
using System.Text.Json;

namespace Lifelane.Content.Hosting;

/// <summary>Writes live field values as JSON: numbers, texts, enumerations by name, vectors as arrays, objects by name.</summary>
public static class JsonValues
{
    public static void Write(Utf8JsonWriter w, object? value, int depth = 0)
    {
        switch (value)
        {
            case null:
                w.WriteNullValue();
                break;
            case bool b:
                w.WriteBooleanValue(b);
                break;
            // Must stay above the IEnumerable case: a string is also a sequence of characters and
            // would come out as an array.
            case string s:
                w.WriteStringValue(s);
                break;
            case Enum e:
                w.WriteStringValue(e.ToString());
                break;
            case int i:
                w.WriteNumberValue(i);
                break;
            case long l:
                w.WriteNumberValue(l);
                break;
            case float f:
                WriteFloat(w, f);
                break;
            // Narrowed to float first, so a finite double beyond float's range, such as 1e300,
            // turns infinite and is written as null.
            case double d:
                WriteFloat(w, (float)d);
                break;
            case Vector2 v:
                w.WriteStartArray();
                WriteFloat(w, v.X);
                WriteFloat(w, v.Y);
                w.WriteEndArray();
                break;
            case Vector3 v:
                w.WriteStartArray();
                WriteFloat(w, v.X);
                WriteFloat(w, v.Y);
                WriteFloat(w, v.Z);
                w.WriteEndArray();
                break;
            case Color c:
                w.WriteStartArray();
                WriteFloat(w, c.r);
                WriteFloat(w, c.g);
                WriteFloat(w, c.b);
                WriteFloat(w, c.a);
                w.WriteEndArray();
                break;
            case Object o:
                if (o.Exists())
                    w.WriteStringValue(o.name);
                else
                    w.WriteNullValue();
                break;
            // Collections at depth 0, 1 and 2 become arrays; one nested a level deeper falls to
            // the default case as text. The limit also ends the recursion for a collection that
            // contains itself.
            case IEnumerable items when depth < 3:
                w.WriteStartArray();
                foreach (var item in items)
                    Write(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default:
                w.WriteStringValue(value.ToString());
                break;
        }
    }

    /// <summary>Rounded to 4 decimals so answers stay readable and stable.</summary>
    public static void WriteFloat(Utf8JsonWriter w, float f)
    {
        // JSON has no NaN or infinity, and Utf8JsonWriter throws on them, so null takes their
        // place. As an example of the rounding, 0.123456 is written as 0.1235.
        if (!float.IsFinite(f))
            w.WriteNullValue();
        else
            w.WriteNumberValue(Math.Round((double)f, 4));
    }
}
