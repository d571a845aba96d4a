using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>One shared lit material per colour for the whole process, so a scene build creates none.</summary>
public static class Paint
{
    private static readonly Dictionary<Color, Material> s_lit = new();
    private static readonly Dictionary<Color, Material> s_smooth = new();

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

    /// <summary>Smooth-shaded lit paint: the figures' rounded bodies, which facets would turn into mannequins.</summary>
    public static Material Smooth(Color color)
    {
        if (!s_smooth.TryGetValue(color, out var m) || !m.Exists())
        {
            m = new Material("Lit") { color = color, name = "SmoothPaint" };
            m.SetFloat("_Flat", 0f);
            s_smooth[color] = m;
        }
        return m;
    }

    /// <summary>The smooth twin of a shared <see cref="Lit"/> paint; any other material as it is.</summary>
    public static Material SmoothOf(Material material) =>
        material.name == "Paint" && s_lit.TryGetValue(material.color, out var lit) && ReferenceEquals(lit, material) ? Smooth(material.color) : material;
}
