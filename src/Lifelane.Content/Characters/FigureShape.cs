using Lifelane.Content.Art;

namespace Lifelane.Content.Characters;

/// <summary>
/// The proportions and base colours one figure is built with. The clips' hip heights are made for legs of
/// <see cref="LegSegment"/> twice; a small figure is the same rig under a smaller <see cref="Scale"/>, with a bigger
/// head, stouter limbs and, for the young ones, legs shortened by <see cref="LegScale"/> (their hips follow through
/// <see cref="LegFit"/>).
/// </summary>
public sealed record FigureShape
{
    /// <summary>Uniform scale of the whole rig under the figure's root.</summary>
    public float Scale { get; init; } = 1f;
    public float HeadScale { get; init; } = 1f;
    public float ShoulderX { get; init; } = 0.2f;
    public float HipX { get; init; } = 0.075f;
    public float ChestY { get; init; } = 0.22f;
    public float NeckY { get; init; } = 0.2f;
    public float UpperArm { get; init; } = 0.26f;
    public float LowerArm { get; init; } = 0.24f;
    public float ArmRadius { get; init; } = 0.045f;
    public float LegRadius { get; init; } = 0.06f;
    /// <summary>The legs' length against the rig's (1 for adults); below 1 the figure gets a <see cref="LegFit"/>.</summary>
    public float LegScale { get; init; } = 1f;
    public Color Skin { get; init; } = Palette.Skin;
    public Color Cheek { get; init; } = Palette.Dress;
    public Color UpperArmColor { get; init; } = Palette.Skin;
    public Color LowerArmColor { get; init; } = Palette.Skin;
    public Color UpperLegColor { get; init; } = Palette.Skin;
    public Color LowerLegColor { get; init; } = Palette.Skin;
    public Color ShoeColor { get; init; } = Palette.Shoe;
    public Vector3 ShoeSize { get; init; } = new(0.09f, 0.07f, 0.2f);
    public Color Iris { get; init; } = Color.FromHex("#6A4A34");
    public Color Brow { get; init; } = Palette.Hair;
    /// <summary>How thick the brows are (1 is hers, the men's are heavier).</summary>
    public float BrowWeight { get; init; } = 1f;

    /// <summary>Upper and lower leg of the full rig, each half of the hips' standing height above the soles.</summary>
    public const float LegSegment = 0.44f;

    /// <summary>This figure's upper or lower leg.</summary>
    public float Leg => LegSegment * LegScale;

    /// <summary>How much lower than the clips' the hips stand, so the shortened legs reach the ground.</summary>
    public float HipHeightScale => (Rig.HipHeight - 2f * (LegSegment - Leg)) / Rig.HipHeight;
}
