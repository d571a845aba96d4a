using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Track;

/// <summary>The sprite of one kind of sign.</summary>
[Serializable]
public class IconData
{
    public IconType iconType;
    public Sprite? Icon;
}
