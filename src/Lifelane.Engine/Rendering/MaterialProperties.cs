/*
 * Stores property values in four separate tables, one per value type, so one id can hold a colour
 * and a float at once. Setters overwrite the entry and raise a change counter, which lets a reader
 * detect edits by comparing numbers. Lookups report whether the id is present and leave the
 * fallback value to the caller.
 */
namespace Lifelane.Engine.Rendering;

/// <summary>Named colour, float, vector and texture values by property id; shared by materials and property blocks.</summary>
internal sealed class MaterialProperties
{
    private readonly Dictionary<int, Color> _colors = new();
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Vector4> _vectors = new();
    private readonly Dictionary<int, Texture2D?> _textures = new();

    public bool IsEmpty => _colors.Count == 0 && _floats.Count == 0 && _vectors.Count == 0 && _textures.Count == 0;

    /// <summary>
    /// Rises even when a setter stores an equal value; it counts writes, not differences.
    /// </summary>
    public int version { get; private set; }

    public void SetColor(int id, Color value)
    {
        _colors[id] = value;
        version++;
    }

    public bool TryGetColor(int id, out Color value) => _colors.TryGetValue(id, out value);

    public void SetFloat(int id, float value)
    {
        _floats[id] = value;
        version++;
    }

    public bool TryGetFloat(int id, out float value) => _floats.TryGetValue(id, out value);

    public void SetVector(int id, Vector4 value)
    {
        _vectors[id] = value;
        version++;
    }

    public bool TryGetVector(int id, out Vector4 value) => _vectors.TryGetValue(id, out value);

    public void SetTexture(int id, Texture2D? value)
    {
        // A null texture still takes an entry, so Has returns true and IsEmpty false afterwards.
        _textures[id] = value;
        version++;
    }

    public bool TryGetTexture(int id, out Texture2D? value) => _textures.TryGetValue(id, out value);

    public bool Has(int id) => _colors.ContainsKey(id) || _floats.ContainsKey(id) || _vectors.ContainsKey(id) || _textures.ContainsKey(id);

    public void CopyFrom(MaterialProperties other)
    {
        // Replaces rather than merges, and Clear supplies the single version step for the whole
        // copy. The other table must be a different instance, since clearing comes before reading.
        Clear();
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
    }

    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
        _vectors.Clear();
        _textures.Clear();
        version++;
    }
}
