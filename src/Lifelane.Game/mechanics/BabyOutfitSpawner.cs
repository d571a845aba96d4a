namespace Lifelane.Game.Mechanics;

/// <summary>A marker on the track: when it starts it puts the track item of piece <see cref="Index"/> of its kind on itself, raised by the item's height.</summary>
public class BabyOutfitSpawner : Behaviour
{
    public BabyOutfitType type;
    public int Index;

    private GameObject? temp;
    private BabyOutfitPickable? tempPickable;
    private Vector3 newPos;

    public GameObject? Spawned => temp;

    protected override void Start() => Spawn();

    public void Spawn()
    {
        Destroy();
        GameManager.SetInstance();
        var data = GameManager.Instance.Exists() ? GameManager.Instance!.babyMakeOverData : null;
        if (!data.Exists())
            return;
        tempPickable = data!.SpawnItem(type, Index);
        if (!tempPickable.Exists())
            return;
        newPos = transform.position + new Vector3(0f, tempPickable!.yOffset, 0f);
        temp = Instantiate(tempPickable.gameObject, newPos, Quaternion.Identity, transform);
    }

    public void Destroy()
    {
        if (temp.Exists())
            DestroyImmediate(temp!);
        temp = null;
    }
}
