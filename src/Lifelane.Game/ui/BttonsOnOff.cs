using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>An on/off switch of the settings: its image shows one of two sprites.</summary>
public class BttonsOnOff : Behaviour
{
    public Image btn = null!;
    public Sprite? OnState;
    public Sprite? OffState;

    public void Show(bool on) => btn.sprite = on ? OnState : OffState;
}
