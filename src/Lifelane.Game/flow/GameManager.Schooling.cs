using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The schooling levels' book stack and their quiz pop-up.</summary>
public partial class GameManager
{
    public SchoolingStackController? _schoolingStackController;
    public ClassActivity? classActivity;
}
