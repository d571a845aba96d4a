namespace Lifelane.Content.Characters;

/// <summary>One man's outfit: the template name, the colours of his clothes and hair, and what he wears on top.</summary>
public sealed record ManStyle
{
    public required string Name { get; init; }
    public required Color Top { get; init; }
    public required Color Trousers { get; init; }
    public required Color Shoes { get; init; }
    public required Color Hair { get; init; }
    /// <summary>Sleeve colour; null leaves the arms bare.</summary>
    public Color? Sleeves { get; init; }
    /// <summary>Broader in the waist (1 is trim).</summary>
    public float Build { get; init; } = 1f;
    /// <summary>The clip behind his "Idle": how he stands.</summary>
    public string IdleClip { get; init; } = "Idle";
    /// <summary>Adds the style's details (collars, ties, glasses, hair) on the rig.</summary>
    public required Action<FigureBones, ManStyle> Details { get; init; }
}
