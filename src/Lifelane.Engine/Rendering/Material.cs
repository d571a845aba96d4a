namespace Lifelane.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader name and named properties ("_Color", "_MainTex", "_RampTex", floats such as
/// "_Flat"). Materials are shared assets: changing one changes every renderer that uses it, which is why
/// <see cref="Renderer.material"/> hands out a per-renderer copy and <see cref="MaterialPropertyBlock"/> exists.
/// </summary>
public sealed class Material : Object
{
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    private MaterialProperties _properties = new();

    public Material(string shaderName = "Lit")
    {
        shader = shaderName;
        name = shaderName;
        SetColor(Shader.Color, Color.white);
    }

    /// <summary>A copy with its own property table.</summary>
    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        shader = other.shader;
        name = other.name;
        renderQueue = other.renderQueue;
        _properties.CopyFrom(other._properties);
    }

    public string shader { get; set; }

    /// <summary>Opaque geometry draws at 2000; 3000 and above draws after it, blended, back to front.</summary>
    public int renderQueue { get; set; } = GeometryQueue;

    public bool transparent
    {
        get => renderQueue >= TransparentQueue;
        set => renderQueue = value ? TransparentQueue : GeometryQueue;
    }

    /// <summary>Grows on every property change.</summary>
    public int version => _properties.version;

    public Color color
    {
        get => GetColor(Shader.Color);
        set => SetColor(Shader.Color, value);
    }

    public Texture2D? mainTexture
    {
        get => GetTexture(Shader.MainTex);
        set => SetTexture(Shader.MainTex, value);
    }

    public bool HasProperty(string name) => _properties.Has(Shader.PropertyToID(name));

    public bool HasProperty(int id) => _properties.Has(id);

    public void SetColor(string name, Color value) => _properties.SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => _properties.SetColor(id, value);

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id) => _properties.TryGetColor(id, out var c) ? c : Color.white;

    public void SetFloat(string name, float value) => _properties.SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => _properties.SetFloat(id, value);

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int id) => _properties.TryGetFloat(id, out var f) ? f : 0f;

    public bool TryGetFloat(int id, out float value) => _properties.TryGetFloat(id, out value);

    public void SetVector(string name, Vector4 value) => _properties.SetVector(Shader.PropertyToID(name), value);

    public Vector4 GetVector(string name) => _properties.TryGetVector(Shader.PropertyToID(name), out var v) ? v : Vector4.Zero;

    public bool TryGetVector(int id, out Vector4 value) => _properties.TryGetVector(id, out value);

    public void SetTexture(string name, Texture2D? value) => _properties.SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int id, Texture2D? value) => _properties.SetTexture(id, value);

    public Texture2D? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture2D? GetTexture(int id) => _properties.TryGetTexture(id, out var t) ? t : null;

    protected override void OnCloned()
    {
        var own = new MaterialProperties();
        own.CopyFrom(_properties);
        _properties = own;
    }
}
