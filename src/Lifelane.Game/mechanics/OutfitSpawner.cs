namespace Lifelane.Game.Mechanics;

/// <summary>
/// A marker on the track: when it starts it puts the track item of piece <see cref="Index"/> of its kind on itself,
/// raised by the item's height; the level's outfit table of <typeparamref name="TPickable"/> holds the items.
/// </summary>
public abstract class OutfitSpawner<TKind, TPickable> : Behaviour
    where TKind : struct, Enum
    where TPickable : OutfitPickable<TKind>
{
    public TKind type;
    public int Index;

    private GameObject? temp;
    private TPickable? tempPickable;
    private Vector3 newPos;

    public GameObject? Spawned => temp;

    protected override void Start() => Spawn();

    public void Spawn()
    {
        Destroy();
        GameManager.SetInstance();
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        tempPickable = Template(level);
        if (!tempPickable.Exists())
            return;
        newPos = transform.position + new Vector3(0f, tempPickable.yOffset, 0f);
        temp = Instantiate(tempPickable.gameObject, newPos, Quaternion.Identity, transform);
    }

    public void Destroy()
    {
        if (temp.Exists())
            DestroyImmediate(temp);
        temp = null;
    }

    /// <summary>The level table's track item of piece <see cref="Index"/> of <see cref="type"/>; null without a table or such a piece.</summary>
    protected abstract TPickable? Template(GameManager level);
}
