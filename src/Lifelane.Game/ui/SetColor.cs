using Lifelane.Engine.Rendering;

namespace Lifelane.Game.UI;

/// <summary>Colours (and optionally textures) one renderer through a property block, leaving the shared material alone.</summary>
public class SetColor : Behaviour
{
    public Renderer? ren;
    public Color color = Color.white;
    public string propertyColor = "_Color";
    public string propertyTexture = "_MainTex";
    public bool changeTexture;

    /// <summary>The material slot; renderers here have one.</summary>
    public int MatIndex;

    public Texture2D? texture;

    [NonSerialized] private MaterialPropertyBlock? _block;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(propertyColor))
            propertyColor = "_Color";
        if (string.IsNullOrEmpty(propertyTexture))
            propertyTexture = "_MainTex";
    }

    public void Set()
    {
        ren ??= GetComponent<Renderer>();
        if (!ren.Exists())
            return;
        _block ??= new MaterialPropertyBlock();
        ren!.GetPropertyBlock(_block);
        _block.SetColor(string.IsNullOrEmpty(propertyColor) ? "_Color" : propertyColor, color);
        if (changeTexture)
            _block.SetTexture(string.IsNullOrEmpty(propertyTexture) ? "_MainTex" : propertyTexture, texture);
        ren.SetPropertyBlock(_block);
    }
}
