namespace Lifelane.Desktop.Rendering;

/// <summary>The parts of a window frame that <see cref="FrameProfile"/> times, in the order they run.</summary>
public enum FrameSection
{
    Input,
    Tick,
    Audio,
    MeshWalk,
    Meshes,
    Outlines,
    Sky,
    Transparent,
    Quads,
    Ui,
    Present,
}
