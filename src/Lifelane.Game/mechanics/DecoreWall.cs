using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A wall of two decoration doors across the track, sides swapped on a coin toss. The character's side
/// when she crosses chooses (x exactly 0 counts as the right), once.
/// </summary>
public class DecoreWall : Behaviour, IAutoplayChoice
{
    private const float DoorOffset = 1.1f;

    public DecoreSides LeftSide = new();
    public DecoreSides RightSide = new();

    [NonSerialized] private BoxCollider? BC;
    [NonSerialized] private DecoreSides? tempSide;

    public BoxCollider? Trigger => BC;

    public DecoreSides? Chosen => tempSide;

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => BC.Exists() && BC.enabled;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    protected override void Start() => Setup();

    public void Setup()
    {
        _Reset();
        GameManager.SetInstance();
        var level = GameManager.Instance;
        var table = level.Exists() ? level.decoreRef : null;
        if (!table.Exists() || !table.DecorePickable.Exists())
            return;
        RightSide.Obj = MakeDoor(table.DecorePickable, DoorOffset);
        BC = gameObject.AddComponent<BoxCollider>();
        BC.isTrigger = true;
        BC.center = new Vector3(0f, 0.5f, 0f);
        BC.size = new Vector3(4.25f, 1f, 0.15f);
        Dress(RightSide, table);
        LeftSide.Obj = MakeDoor(table.DecorePickable, -DoorOffset);
        Dress(LeftSide, table);
    }

    /// <summary>Removes the doors and the trigger at once; the sides change places on a coin toss.</summary>
    public void _Reset()
    {
        if (LeftSide.Obj.Exists())
            DestroyImmediate(LeftSide.Obj);
        if (RightSide.Obj.Exists())
            DestroyImmediate(RightSide.Obj);
        LeftSide.Obj = RightSide.Obj = null;
        var box = GetComponent<BoxCollider>();
        if (box.Exists())
            DestroyImmediate(box);
        BC = null;
        if (Random.Range(0, 2) == 1)
            SwitchSide();
    }

    public void SwitchSide() => (LeftSide, RightSide) = (RightSide, LeftSide);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !IsOpen)
            return;
        Collect(other.transform.position.X >= 0f ? RightSide : LeftSide);
    }

    private void Collect(DecoreSides side)
    {
        tempSide = side;
        var level = GameManager.Instance;
        if (level.Exists() && level.decoreRef.Exists())
            level.decoreRef.Pickable(side);
        if (side.Obj.Exists() && side.Obj.GetComponent<Pickable_Decore>() is { } door)
            door.onPicked();
        if (BC.Exists())
            BC.enabled = false;
    }

    /// <summary>Good play runs through the good door, bad play through the bad one.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = 0f;
        var want = good ? ItemType.Good : ItemType.Bad;
        foreach (var side in (ReadOnlySpan<DecoreSides>)[RightSide, LeftSide])
        {
            if (side.Obj.Exists() && side.Obj.GetComponent<Pickable_Decore>() is { } door && Drawn(door) == want)
            {
                x = side.Obj.transform.position.X;
                return true;
            }
        }
        return false;
    }

    // What the door really shows: the drawn choice's condition (a bad side may have drawn a good one).
    private static ItemType Drawn(Pickable_Decore door) => door.data?.condition ?? door.condition;

    private GameObject MakeDoor(Pickable_Decore template, float offset)
    {
        var door = Instantiate(template.gameObject, transform.position + new Vector3(offset, 0f, 0f), transform.rotation, transform);
        // Named by side, so automation and logs can tell the two apart.
        door.name = offset > 0f ? "RightDoor" : "LeftDoor";
        return door;
    }

    private void Dress(DecoreSides side, DecoreReference table)
    {
        var door = side.Obj!.GetComponent<Pickable_Decore>()!;
        door.type = side.type;
        door.XValue = side.XValue;
        door.condition = side.itemCondition;
        door.StandAlone = false;
        door.Setup();
        table.Prepare(door.data, side.type, transform.position.Z);
    }
}
