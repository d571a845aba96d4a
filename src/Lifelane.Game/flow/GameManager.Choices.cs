using Lifelane.Engine.Effects;
using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The level's tables of track choices: the item catalogue and the gate options.</summary>
public partial class GameManager
{
    public PickableData? pickableData;
    public GatesData? gatesData;

    /// <summary>The snatch run's crowd; told when the character is caught.</summary>
    public CrowdManager? crowd;

    // The bag's streak ends with the run.
    private void StopBagTrail()
    {
        if (!Player.Bag.Exists())
            return;
        var trail = Player.Bag.GetComponent<TrailRenderer>();
        if (trail.Exists())
            trail.enabled = false;
    }
}
