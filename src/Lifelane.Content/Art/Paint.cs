using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>One shared lit material per colour for the whole process, so a scene build creates none.</summary>
public static class Paint
{
    private static readonly Dictionary<Color, Material> s_lit = new();

    private static Material? s_backdrop;

    /// <summary>White lit paint for merged backdrops on the horizon: they take only a little of the fog.</summary>
    public static Material Backdrop
    {
        get
        {
            if (s_backdrop is null || !s_backdrop.Exists())
            {
                s_backdrop = new Material("Lit") { color = Color.white, name = "Backdrop" };
                s_backdrop.SetFloat("_Fog", 0.25f);
            }
            return s_backdrop;
        }
    }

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
