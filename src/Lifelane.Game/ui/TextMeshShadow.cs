using Lifelane.Engine.Rendering;

namespace Lifelane.Game.UI;

/// <summary>
/// A dark copy just behind a world label, so white words read on a pale panel; it follows the label's words
/// when code changes them (a gate pair that swaps sides swaps its labels).
/// </summary>
public class TextMeshShadow : Behaviour
{
    public TextMesh? source;
    public TextMesh? shadow;

    protected override void LateUpdate()
    {
        if (!source.Exists() || !shadow.Exists())
            return;
        if (!ReferenceEquals(shadow.text, source.text))
            shadow.text = source.text;
    }
}
