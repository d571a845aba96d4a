using System.Globalization;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Flow;

/// <summary>The level label: the visible level number, two digits up to 8.</summary>
public class LevelId_Text : Behaviour
{
    public int offset;
    public string PreString = string.Empty;
    public Text txt = null!;

    protected override void OnEnable()
    {
        var m = GameData.VisibleLevelId + offset;
        var number = m.ToString(CultureInfo.InvariantCulture);
        txt.text = m + 1 <= 9 ? PreString + "0" + number : PreString + number;
    }
}
