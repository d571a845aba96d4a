namespace Lifelane.Content.Characters;

/// <summary>How one walk or run moves, in degrees and rig units; <see cref="FigureClips"/> turns it into a looping cycle.</summary>
public readonly record struct GaitStyle
{
    public float Length { get; init; }
    public float Stride { get; init; }
    public float KneeBase { get; init; }
    public float Knee { get; init; }
    public float Swing { get; init; }
    public float ArmForward { get; init; }
    public float ArmOut { get; init; }
    public float Elbow { get; init; }
    public float ElbowSwing { get; init; }
    public float Drop { get; init; }
    public float Bounce { get; init; }
    /// <summary>A run's hips are lowest with the leg under the body, a walk's at the full stride.</summary>
    public bool Flight { get; init; }
    public float Twist { get; init; }
    public float Sway { get; init; }
    public float Lean { get; init; }
    public float Head { get; init; }
    public float HeadBob { get; init; }
    public float Tilt { get; init; }
    public float Cross { get; init; }
}
