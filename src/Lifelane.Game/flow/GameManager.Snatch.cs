using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The snatch run's toy catalogue; its crowd is <see cref="crowd"/>.</summary>
public partial class GameManager
{
    public SnatchData? snatchData;
}
