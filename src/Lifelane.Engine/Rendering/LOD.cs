namespace Lifelane.Engine.Rendering;

/// <summary>
/// One level of an <see cref="LODGroup"/>: the renderers drawn while the group's height on screen, as a fraction
/// of the view's height, is at least <see cref="screenRelativeTransitionHeight"/> (and below the level before's).
/// </summary>
public readonly struct LOD(float screenRelativeTransitionHeight, Renderer[] renderers)
{
    public readonly float screenRelativeTransitionHeight = screenRelativeTransitionHeight;
    public readonly Renderer[] renderers = renderers;
}
