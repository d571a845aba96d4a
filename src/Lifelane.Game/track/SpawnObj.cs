namespace Lifelane.Game.Track;

/// <summary>
/// A marker on the track that places the catalogue's template for its kind of item, prop or reward pad when
/// it starts. The spawned object is its child and belongs to it: spawning again replaces it.
/// </summary>
public class SpawnObj : Behaviour
{
    public enum ObjectType
    {
        Toy = 0,
        Prop = 1,
        RewardProp = 2,
    }

    private const float ToyLift = 0.5f;

    public ObjectType type;
    public PickableItems pickableType;
    public Prop prop;
    public RampReward reward;

    [NonSerialized] private GameObject? temp;
    [NonSerialized] private Vector3 newPos;

    /// <summary>The object spawned last, or null.</summary>
    public GameObject? Spawned => temp.Exists() ? temp : null;

    protected override void Start() => Spawn();

    /// <summary>Replaces the spawned object with a copy of every catalogue template of this marker's kind.</summary>
    public void Spawn()
    {
        Destroy();
        GameManager.SetInstance();
        var catalogue = GameManager.Instance.Exists() ? GameManager.Instance.pickableData : null;
        if (!catalogue.Exists())
            return;
        switch (type)
        {
            case ObjectType.Toy:
                foreach (var entry in catalogue.toyData)
                {
                    if (entry.item == pickableType && entry.Prefab.Exists())
                        Place(entry.Prefab.gameObject, ToyLift);
                }
                break;
            case ObjectType.Prop:
                foreach (var entry in catalogue.propData)
                {
                    if (entry.prop == prop && entry.prefab.Exists())
                        Place(entry.prefab.gameObject, 0f);
                }
                break;
            case ObjectType.RewardProp:
                foreach (var entry in catalogue.rewardData)
                {
                    if (entry.reward == reward && entry.prefab.Exists())
                        Place(entry.prefab, 0f);
                }
                break;
        }
    }

    /// <summary>Removes the spawned object at once.</summary>
    public void Destroy()
    {
        if (temp.Exists())
            DestroyImmediate(temp);
        temp = null;
    }

    private void Place(GameObject template, float lift)
    {
        newPos = transform.position;
        newPos.Y += lift;
        temp = Instantiate(template, newPos, Quaternion.Identity);
        temp.transform.SetParent(transform, true);
    }
}
