using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>Keeps a label's drop shadow (a second text under it) showing the same words when code changes them.</summary>
public class TextShadow : Behaviour
{
    public Text source = null!;
    public Text shadow = null!;

    public void Bind(Text label, Text shade)
    {
        source = label;
        shadow = shade;
    }

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(shadow.text, source.text))
            shadow.text = source.text;
        if (shadow.enabled != source.enabled)
            shadow.enabled = source.enabled;
    }
}
