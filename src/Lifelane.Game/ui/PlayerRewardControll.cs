namespace Lifelane.Game.UI;

/// <summary>
/// The character's reward rides. The runner reads whether the car is out and whether the baby flies;
/// the rides themselves come with the ramp rewards.
/// </summary>
public class PlayerRewardControll : Behaviour
{
    public GameObject? car;
    public List<GameObject> Wings = new();
    public bool isBabyWingEnable;

    /// <summary>True while the reward car carries the character.</summary>
    public bool CarActive => car.Exists() && car!.activeInHierarchy;
}
