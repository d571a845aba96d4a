namespace Lifelane.Game.Track;

/// <summary>The level's item catalogue, searched in order; the first entry of a kind wins.</summary>
public class PickableData : Behaviour
{
    public ObjData[] toyData = [];
    public PropData[] propData = [];
    public RampRewardData[] rewardData = [];

    /// <summary>The first entry for <paramref name="item"/>, or null.</summary>
    public ObjData? Find(PickableItems item)
    {
        for (var i = 0; i < toyData.Length; i++)
        {
            if (toyData[i].item == item)
                return toyData[i];
        }
        return null;
    }

    /// <summary>Shows the good or bad look of <paramref name="pickable"/> as the catalogue has it; neither when its kind is missing.</summary>
    public void SetupPickable(Pickable pickable)
    {
        var entry = Find(pickable.item);
        if (entry is null)
            return;
        var visual = entry.type == ItemType.Bad ? pickable.BadVisual : pickable.GoodVisual;
        if (visual.Exists())
            visual.SetActive(true);
    }

    /// <summary>Collects a catalogue item: hides it and moves the bar by the entry's amount.</summary>
    public void OnPickableCollide(Pickable pickable)
    {
        var entry = Find(pickable.item);
        if (entry is null)
            return;
        pickable.gameObject.SetActive(false);
        var level = GameManager.Instance;
        if (level.Exists())
            level.playerBar.Updatebar(entry.Value);
    }
}
