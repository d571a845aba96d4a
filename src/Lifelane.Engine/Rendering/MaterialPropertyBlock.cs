/*
 * Wraps its own MaterialProperties table, turning names into ids through Shader.PropertyToID
 * before each lookup or write. The TryGet methods tell an absent override from a stored one, while
 * the plain getters substitute a default.
 */
namespace Lifelane.Engine.Rendering;

/// <summary>Per-renderer overrides of material properties; the shared material is never touched.</summary>
public sealed class MaterialPropertyBlock
{
    internal readonly MaterialProperties properties = new();

    public bool isEmpty => properties.IsEmpty;

    public void SetColor(string name, Color value) => properties.SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => properties.SetColor(id, value);

    /// <summary>
    /// Falls back to clear when nothing is set, unlike Material.GetColor, which falls back to
    /// white.
    /// </summary>
    public Color GetColor(string name) => properties.TryGetColor(Shader.PropertyToID(name), out var c) ? c : Color.clear;

    public bool TryGetColor(int id, out Color value) => properties.TryGetColor(id, out value);

    public void SetFloat(string name, float value) => properties.SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => properties.SetFloat(id, value);

    public bool TryGetFloat(int id, out float value) => properties.TryGetFloat(id, out value);

    /// <summary>
    /// A result of 0 can mean unset or stored as 0; TryGetFloat separates the two.
    /// </summary>
    public float GetFloat(string name) => properties.TryGetFloat(Shader.PropertyToID(name), out var f) ? f : 0f;

    public void SetVector(string name, Vector4 value) => properties.SetVector(Shader.PropertyToID(name), value);

    public void SetTexture(string name, Texture2D? value) => properties.SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int id, Texture2D? value) => properties.SetTexture(id, value);

    /// <summary>
    /// True with a null value means the texture was explicitly set to null.
    /// </summary>
    public bool TryGetTexture(int id, out Texture2D? value) => properties.TryGetTexture(id, out value);

    public void Clear() => properties.Clear();
}
