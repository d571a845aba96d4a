using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The bride levels' outfit tables and the followers that gather as the bar rises.</summary>
public partial class GameManager
{
    public BrideMakeOverData? brideMakeOverData;
    public SquadController? squadController;

    // The finish line of a bride level: the outfit is kept for the next one, the followers stand.
    private void FinishBrideLevel()
    {
        if (levelType == LevelType.BrideMakeOver && brideMakeOverData.Exists() && brideMakeOverData.dressUpd.Exists())
            brideMakeOverData.dressUpd.SetPrevious();
        UnpinSquad();
    }

    private void UnpinSquad()
    {
        if (squadController.Exists())
            squadController.UnpinAll();
    }
}
