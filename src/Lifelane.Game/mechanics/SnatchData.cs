namespace Lifelane.Game.Mechanics;

/// <summary>The snatch run's toy catalogue, held by the level controller; spawners search it in order.</summary>
public class SnatchData : Behaviour
{
    public BabyRunData[] Data = [];
}
