/*
 * Lists the kinds and shadow modes a Light chooses from, defaulting to Directional and None.
 */
namespace Lifelane.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}

public enum LightShadows
{
    None,
}
