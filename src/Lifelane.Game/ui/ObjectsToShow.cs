namespace Lifelane.Game.UI;

/// <summary>An object shown by <see cref="EnableWithDelay"/> and the wait before it.</summary>
[Serializable]
public class ObjectsToShow
{
    public GameObject? obj;
    public float time;
}
