using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Track;

/// <summary>The table of gate options with the good and bad colours and arrows, and the gate template.</summary>
public class GatesData : Behaviour
{
    public LevelType levelType;
    public GateDataHolder[] data = [];
    public Sprite? GoodArrow;
    public Sprite? BadArrow;
    public Color GoodColor = Color.green;
    public Color BadColor = Color.red;
    public Gate? GatePrefab;
}
