namespace Lifelane.Game.Track;

/// <summary>A gate option of the table, by its identifier.</summary>
[Serializable]
public class GateDataHolder : GateMainData
{
    public GatePickable pickable;
}
