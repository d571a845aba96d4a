using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The education run's question table.</summary>
public partial class GameManager
{
    public EducationRunData? educationRunData;
}
