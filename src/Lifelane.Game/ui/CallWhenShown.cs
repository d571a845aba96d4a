using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>Calls its listeners a while after its object is shown: a prompt that moves the scene on by itself.</summary>
public class CallWhenShown : Behaviour
{
    public UIEvent onShown = new();
    public float delay;

    private readonly Action _invoke;

    public CallWhenShown() => _invoke = Invoke;

    protected override void OnEnable() => RunLater(delay, _invoke);

    private void Invoke() => onShown.Invoke();
}
