using System.Collections.Concurrent;

namespace Lifelane.Engine.Rendering;

/// <summary>Material property names as integer ids, so hot paths look properties up without hashing strings.</summary>
public static class Shader
{
    private static readonly ConcurrentDictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> s_names = new();
    private static int s_next;

    public static readonly int Color = PropertyToID("_Color");
    public static readonly int MainTex = PropertyToID("_MainTex");
    public static readonly int RampTex = PropertyToID("_RampTex");

    /// <summary>The lit outline's colour and width (world units at the object's scale); no outline while the width is 0.</summary>
    public static readonly int OutlineColor = PropertyToID("_FirstOutlineColor");

    public static readonly int OutlineWidth = PropertyToID("_FirstOutlineWidth");

    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_ids.GetOrAdd(name, static n =>
        {
            var id = Interlocked.Increment(ref s_next);
            s_names[id] = n;
            return id;
        });
    }

    public static string? IDToPropertyName(int id) => s_names.TryGetValue(id, out var n) ? n : null;
}
