namespace Lifelane.Engine.Painting;

/// <summary>The enabled paint surfaces of a loop, so brushes find them without walking the scene.</summary>
public sealed class PaintRegistry : EngineSystem
{
    public readonly List<PaintSurface> surfaces = new(4);

    public static PaintRegistry? Current => EngineLoop.Current?.GetOrAddSystem<PaintRegistry>();
}
