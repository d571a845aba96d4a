using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Painting;

/// <summary>
/// What a stroke lays down: a colour, a radius in world units and an optional stamp texture (its colour
/// tints the paint, its alpha shapes it; seen face on, laid across the surface at the hit).
/// </summary>
public readonly record struct PaintBrush(Color color, float radius, Texture2D? texture = null)
{
    /// <summary>Share of the radius painted at full strength; the rest fades out.</summary>
    public const float Core = 0.7f;
}
