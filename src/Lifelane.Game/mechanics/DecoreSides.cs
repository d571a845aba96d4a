namespace Lifelane.Game.Mechanics;

/// <summary>One side of a decoration wall: what kind it asks for, good or bad, and the door made for it.</summary>
[Serializable]
public class DecoreSides
{
    public DecoreTypes type;
    public float XValue;
    public ItemType itemCondition;
    public GameObject? Obj;
}
