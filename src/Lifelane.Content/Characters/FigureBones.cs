namespace Lifelane.Content.Characters;

/// <summary>The bones a figure's builder dresses: the body is built on these by <see cref="FigureRig"/>.</summary>
public readonly record struct FigureBones(Transform Body, Transform Hips, Transform Spine, Transform Chest, Transform Neck, Transform Head, Transform Hair);
