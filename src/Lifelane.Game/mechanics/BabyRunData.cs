namespace Lifelane.Game.Mechanics;

/// <summary>One entry of the toy catalogue: the template a spawner copies for its kind.</summary>
[Serializable]
public class BabyRunData
{
    public GameObject? Prefab;
    public SnatchType item;
}
