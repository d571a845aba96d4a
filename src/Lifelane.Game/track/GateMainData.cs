using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Track;

/// <summary>How a gate option looks and what it does: its icon (a sprite or a 3D object), label, kind, bar amount and event.</summary>
[Serializable]
public class GateMainData
{
    public bool isEnvironmentIcon;
    public Sprite? Icon;
    public GameObject? environmentIcon;
    public string Text = string.Empty;
    public ItemType type;
    public float value;
    public UIEvent? OnTrigger;
}
