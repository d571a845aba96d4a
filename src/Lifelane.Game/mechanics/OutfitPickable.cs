using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A floating outfit piece of kind <typeparamref name="TKind"/> on the track: good play runs for the good pieces,
/// bad play for the bad ones, and running into it dresses the figure in it and hides it.
/// </summary>
public abstract class OutfitPickable<TKind> : Behaviour, IAutoplayChoice
    where TKind : struct, Enum
{
    public TKind type;
    public int Index;
    public float value;
    public float yOffset;
    public ItemType condition;

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => gameObject.activeInHierarchy;

    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return (condition == ItemType.Good) == good;
    }

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        var level = GameManager.Instance;
        if (level.Exists())
            PutOn(level);
        gameObject.SetActive(false);
    }

    /// <summary>Puts this piece on the level's figure through its outfit table, when the level has one.</summary>
    protected abstract void PutOn(GameManager level);
}
