using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The baby make-over levels' outfit tables.</summary>
public partial class GameManager
{
    public BabyMakeOverData? babyMakeOverData;
}
