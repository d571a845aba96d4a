namespace Lifelane.Game.Track;

/// <summary>One outfit combination: the garments, hair and accessories worn together.</summary>
[Serializable]
public class Coustume_Types
{
    public GameObject[] Parts = [];

    public void Active(bool action)
    {
        for (var i = 0; i < Parts.Length; i++)
        {
            if (Parts[i].Exists())
                Parts[i].SetActive(action);
        }
    }
}
