namespace Lifelane.Game.Mechanics;

/// <summary>A place on a snatch track that puts the catalogue's objects of its kind on itself when it starts.</summary>
public class NaughtySpawner : Behaviour
{
    public SnatchType type;

    /// <summary>Height added to the spawn point.</summary>
    public float YPos;

    /// <summary>World Euler angles of the spawned object.</summary>
    public Vector3 rotation;

    private GameObject? temp;

    public Vector3 newPos;

    protected override void Start() => Spawn();

    public void Spawn()
    {
        Destroy();
        GameManager.SetInstance();
        var level = GameManager.Instance;
        if (!level.Exists() || !level.snatchData.Exists())
        {
            Debug.LogWarning($"{name}: no toy catalogue in this scene, nothing spawned");
            return;
        }
        var data = level.snatchData.Data;
        for (var i = 0; i < data.Length; i++)
        {
            var entry = data[i];
            if (entry is null || entry.item != type || !entry.Prefab.Exists())
                continue;
            var copy = Instantiate(entry.Prefab, transform.position, Quaternion.Identity);
            var t = copy.transform;
            newPos = t.position + new Vector3(0f, YPos, 0f);
            t.position = newPos;
            t.eulerAngles = rotation;
            t.SetParent(transform, true);
            temp = copy;
        }
    }

    public void Destroy()
    {
        if (temp.Exists())
            DestroyImmediate(temp);
        temp = null;
    }
}
