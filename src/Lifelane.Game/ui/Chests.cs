using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>One chest of the chest box: its closed and open pictures and its amount.</summary>
[Serializable]
public class Chests
{
    public Image? close;
    public Image? open;
    public Text? amountText;
}
