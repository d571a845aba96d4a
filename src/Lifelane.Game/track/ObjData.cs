namespace Lifelane.Game.Track;

/// <summary>One entry of the item catalogue: the kind, its template, whether it is good or bad and its bar amount.</summary>
[Serializable]
public class ObjData
{
    public Pickable? Prefab;
    public float Value;
    public PickableItems item;
    public ItemType type;
}
