namespace Lifelane.Game.Endings;

/// <summary>Which pad template belongs to a reward; listed in the item catalogue's reward entries.</summary>
[Serializable]
public class RampRewardData
{
    public RampReward reward;
    public GameObject? prefab;
}
