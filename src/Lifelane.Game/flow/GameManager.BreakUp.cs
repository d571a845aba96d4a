using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The break-up run's chase and its food tables.</summary>
public partial class GameManager
{
    public BreakUpControl? breakUpControl;
    public BreakUpData? breakUpData;
}
