using Lifelane.Engine.UI;

namespace Lifelane.Game.Track;

/// <summary>One look of the character: its costume, its name on the bar, an optional event and linked objects.</summary>
[Serializable]
public class CoustumeData
{
    public Coustume cloth = null!;
    public string Name = string.Empty;
    public UIEvent OnUpdate = new();
    public bool LinkOtherData;
    public GameObject[] linkItems = [];

    internal void Show(bool action)
    {
        if (cloth.Exists())
            cloth.Active(action);
        if (!LinkOtherData)
            return;
        for (var i = 0; i < linkItems.Length; i++)
        {
            if (linkItems[i].Exists())
                linkItems[i].SetActive(action);
        }
    }
}
