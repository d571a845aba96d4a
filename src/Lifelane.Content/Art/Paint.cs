using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>One shared lit material per colour for the whole process, so a scene build creates none.</summary>
public static class Paint
{
    private static readonly Dictionary<Color, Material> s_lit = new();

    public static Material Lit(Color color)
    {
        if (!s_lit.TryGetValue(color, out var m) || !m.Exists())
        {
            m = new Material("Lit") { color = color, name = "Paint" };
            s_lit[color] = m;
        }
        return m;
    }
}
