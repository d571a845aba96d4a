using Lifelane.Engine.UI;

namespace Lifelane.Game.Runner;

/// <summary>The on-screen pointer panel that names the object it points at.</summary>
public class FocusPanel : Behaviour
{
    public Text? Title;

    public void SetText(string t)
    {
        if (Title.Exists())
            Title.text = t;
    }
}
