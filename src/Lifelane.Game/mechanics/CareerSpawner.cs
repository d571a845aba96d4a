namespace Lifelane.Game.Mechanics;

/// <summary>A track marker that puts the items of its career (every table entry of that type) on itself.</summary>
public class CareerSpawner : Behaviour
{
    public CareerType type;

    [NonSerialized] private GameObject? temp;
    [NonSerialized] private Vector3 newPos;

    protected override void Start() => Spawn();

    public void Spawn()
    {
        Destroy();
        GameManager.SetInstance();
        var table = GameManager.Instance.Exists() ? GameManager.Instance.careerData : null;
        if (!table.Exists())
            return;
        newPos = transform.position;
        foreach (var entry in table.carrer)
        {
            if (entry.type != type || !entry.Pickable.Exists())
                continue;
            temp = Instantiate(entry.Pickable.gameObject, newPos, Quaternion.Identity);
            temp.transform.SetParent(transform, true);
        }
    }

    /// <summary>Removes the last item at once.</summary>
    public void Destroy()
    {
        if (temp.Exists())
            DestroyImmediate(temp);
        temp = null;
    }
}
