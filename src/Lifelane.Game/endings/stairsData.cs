namespace Lifelane.Game.Endings;

/// <summary>One step of a staircase: its object, its colour applier and its world height when a fold starts.</summary>
[Serializable]
public class stairsData
{
    public GameObject? obj;
    public SetColor? _color;
    public float InitHeight;
}
