namespace Lifelane.Game.Flow;

/// <summary>The level's tables of track choices: the item catalogue and the gate options.</summary>
public partial class GameManager
{
    public PickableData? pickableData;
    public GatesData? gatesData;
}
