using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>An icon beside a settings switch that shows its on or off picture with the switch, and greys when off.</summary>
public class SwitchIcon : Behaviour
{
    public BttonsOnOff toggle = null!;
    public Image icon = null!;
    public Sprite? on;
    public Sprite? off;

    [NonSerialized] private Color _onColor;
    [NonSerialized] private int _shown = -1;

    protected override void Awake() => _onColor = icon.color;

    protected override void LateUpdate()
    {
        var isOn = ReferenceEquals(toggle.btn.sprite, toggle.OnState) ? 1 : 0;
        if (isOn == _shown)
            return;
        _shown = isOn;
        icon.sprite = isOn == 1 ? on : off;
        icon.color = isOn == 1 ? _onColor : _onColor * new Color(0.6f, 0.6f, 0.6f, 0.7f);
    }
}
