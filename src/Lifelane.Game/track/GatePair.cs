using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Track;

/// <summary>
/// Two gates of <typeparamref name="TGate"/> across the track, 1.2 m either side of the handler: crossing chooses
/// the left gate for x below 0, else the right (x exactly 0 counts as the right), once while the trigger is open.
/// </summary>
public abstract class GatePair<TGate> : Behaviour, IAutoplayChoice
    where TGate : Component
{
    private const float SideOffset = 1.2f;

    public TGate? leftGate;
    public TGate? RightGate;
    public Collider? trigger;

    protected override void Start() => Spawn_n_Setup();

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && (!trigger.Exists() || trigger.enabled);

    public abstract bool TryGetLane(bool good, out float x);

    /// <summary>Replaces the gates with fresh ones from the level's table.</summary>
    public abstract void Spawn_n_Setup();

    /// <summary>Removes both gates at once.</summary>
    public void DestroyObj()
    {
        if (leftGate.Exists())
            DestroyImmediate(leftGate.gameObject);
        if (RightGate.Exists())
            DestroyImmediate(RightGate.gameObject);
        leftGate = RightGate = null;
    }

    /// <summary>Places a copy of <paramref name="template"/> on each side, under the handler.</summary>
    protected void MakePair(TGate template)
    {
        var position = transform.position;
        leftGate = Make(template, position - new Vector3(SideOffset, 0f, 0f));
        RightGate = Make(template, position + new Vector3(SideOffset, 0f, 0f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (trigger.Exists() && !trigger.enabled)
            return;
        Cross(other.transform.position.X < 0f ? leftGate : RightGate);
    }

    /// <summary>The player crossed at <paramref name="chosen"/> (null when that gate is gone); it closes the trigger.</summary>
    protected abstract void Cross(TGate? chosen);

    protected void CloseTrigger()
    {
        if (trigger.Exists())
            trigger.enabled = false;
    }

    private TGate Make(TGate template, Vector3 at)
    {
        var gate = Instantiate(template.gameObject, at, Quaternion.Identity).GetComponent<TGate>()!;
        gate.transform.SetParent(transform, true);
        return gate;
    }
}
