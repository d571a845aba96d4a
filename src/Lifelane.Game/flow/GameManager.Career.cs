using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The career levels' table and their ending dispatcher.</summary>
public partial class GameManager
{
    public CareerData? careerData;

    /// <summary>
    /// The scene's career dispatcher. Passing a gate makes the chosen career's own ending <see cref="_Ending"/>; a
    /// later gate pair still reaches the dispatcher through this.
    /// </summary>
    public CareerEnding? careerEnding;
}
