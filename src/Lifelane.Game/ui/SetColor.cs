using Lifelane.Engine.Rendering;

namespace Lifelane.Game.UI;

/// <summary>
/// A colour (and optionally a texture) for one renderer through its property block, so the shared material
/// and every other user of it stay as they are.
/// </summary>
public class SetColor : Behaviour
{
    private const string DefaultColorProperty = "_Color";
    private const string DefaultTextureProperty = "_MainTex";

    public Renderer? ren;
    public Color color = Color.white;
    public string propertyColor = DefaultColorProperty;
    public string propertyTexture = DefaultTextureProperty;
    public bool changeTexture;
    // The engine's renderers have one material slot; the index is kept with the content that names it.
    public int MatIndex;
    public Texture2D? texture;

    [NonSerialized] private MaterialPropertyBlock? _block;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(propertyColor))
            propertyColor = DefaultColorProperty;
        if (string.IsNullOrEmpty(propertyTexture))
            propertyTexture = DefaultTextureProperty;
    }

    /// <summary>Writes <see cref="color"/>, and <see cref="texture"/> when <see cref="changeTexture"/>, into the renderer's overrides.</summary>
    public void Set()
    {
        // A setter built in code may not have been pointed at a renderer: its own object's is the one meant.
        if (!ren.Exists())
            ren = GetComponent<Renderer>();
        if (!ren.Exists())
            return;
        _block ??= new MaterialPropertyBlock();
        ren.GetPropertyBlock(_block);
        _block.SetColor(string.IsNullOrEmpty(propertyColor) ? DefaultColorProperty : propertyColor, color);
        if (changeTexture)
            _block.SetTexture(string.IsNullOrEmpty(propertyTexture) ? DefaultTextureProperty : propertyTexture, texture);
        ren.SetPropertyBlock(_block);
    }

    /// <summary>Back to the object's own renderer and white, as authoring starts a fresh one.</summary>
    public void Reset()
    {
        ren = GetComponent<Renderer>();
        color = Color.white;
    }
}
