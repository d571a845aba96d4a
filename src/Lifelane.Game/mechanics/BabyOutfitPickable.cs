using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>A floating outfit piece for the baby on the track; running into it dresses the baby in it.</summary>
public class BabyOutfitPickable : Behaviour, IAutoplayChoice
{
    public BabyOutfitType type;
    public int Index;
    public float value;
    public float yOffset;
    public ItemType condition;

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => gameObject.activeInHierarchy;

    public void UpdateMe(int i, float Value, ItemType t)
    {
        Index = i;
        value = Value;
        condition = t;
    }

    /// <summary>Good play runs for the good pieces, bad play for the bad ones.</summary>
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
        var data = GameManager.Instance.Exists() ? GameManager.Instance!.babyMakeOverData : null;
        if (data.Exists())
            data!.UpdateItem(type, Index);
        gameObject.SetActive(false);
    }
}
