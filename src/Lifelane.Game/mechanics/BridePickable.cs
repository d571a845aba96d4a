using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>A floating outfit piece on the track; running into it dresses the bride in it.</summary>
public class BridePickable : Behaviour, IAutoplayChoice
{
    public BrideMakeOverData.BrideMakeOverType type;
    public int Index;
    public float value;
    public float yOffset;
    public ItemType condition;

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => gameObject.activeInHierarchy;

    public void UpdateMe(int i, float Value, float y, ItemType t)
    {
        Index = i;
        value = Value;
        yOffset = y;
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
        var data = GameManager.Instance.Exists() ? GameManager.Instance!.brideMakeOverData : null;
        if (data.Exists())
        {
            data!.DisableItems(type);
            data.UpdateItem(type, Index);
        }
        gameObject.SetActive(false);
    }
}
