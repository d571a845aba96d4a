using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>
/// An image drawn only where an overlapping mask is not: its rendering material is a copy of its normal one
/// whose stencil test passes on "not equal", which turns the mask into a hole in the image.
/// </summary>
public class CutOutImage : Image
{
    public const string StencilCompProperty = "_StencilComp";

    /// <summary>The stencil comparison "not equal".</summary>
    public const float NotEqual = 6f;

    /// <summary>The image's normal material; a plain interface material when none is authored.</summary>
    public Material? material;

    [NonSerialized] private Material? _cut;
    [NonSerialized] private Material? _cutFrom;

    /// <summary>The material the image is drawn with: the normal one's copy with the inverted stencil test.</summary>
    public Material materialForRendering
    {
        get
        {
            material ??= new Material("UI/Default") { name = "UI Default" };
            if (_cut is null || !ReferenceEquals(_cutFrom, material))
            {
                _cut = new Material(material) { name = material.name + " (Cut Out)" };
                _cut.SetFloat(StencilCompProperty, NotEqual);
                _cutFrom = material;
            }
            return _cut;
        }
    }
}
