using Lifelane.Engine.Rendering;
using Texture2D = Lifelane.Engine.Rendering.Texture2D;

namespace Lifelane.Desktop.Rendering;

/// <summary>What the software renderer compiles a texture's sampling for: its filter, wrap, and whether each side is a power of two.</summary>
internal readonly record struct TextureKind(bool None, FilterMode Filter, TextureWrapMode Wrap, bool PowerOfTwoWidth, bool PowerOfTwoHeight)
{
    public static TextureKind Of(Texture2D? t) => t is null
        ? new TextureKind(true, FilterMode.Point, TextureWrapMode.Clamp, true, true)
        : new TextureKind(false, t.filterMode, t.wrapMode, int.IsPow2(t.width), int.IsPow2(t.height));
}
