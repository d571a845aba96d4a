using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>The pressed state of a themed button: it sinks a little while a finger holds it.</summary>
public class PressScale : Behaviour
{
    public Selectable button = null!;
    public float pressedScale = 0.93f;

    protected override void LateUpdate()
    {
        var s = button.pressed ? pressedScale : 1f;
        if (transform.localScale.X != s)
            transform.localScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => transform.localScale = Vector3.One;
}
