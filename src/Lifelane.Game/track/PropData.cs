namespace Lifelane.Game.Track;

/// <summary>A prop kind and its template.</summary>
[Serializable]
public class PropData
{
    public Prop prop;
    public Pickable? prefab;
}
