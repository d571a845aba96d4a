/*
 * Names the choices for filtering a texture and for wrapping its coordinates.
 */
namespace Lifelane.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
