using System.Collections;

namespace Lifelane.Game.Flow;

/// <summary>One level of a level scene: its track template, start point, sky, starting look and reward.</summary>
public class LevelProperty : Behaviour
{
    /// <summary>Resource path of the track template; only the text before the first '.' counts.</summary>
    public string Path = string.Empty;

    public Transform StartingPosition = null!;
    public LevelType levelType;
    public EnvironmentType environmentType;
    public ClothCatergory startingMother;

    /// <summary>The track instance of the last spawn; empty until it has loaded.</summary>
    public GameObject? obj;

    public int RewardedCash;
    public int startBrideClothIndex;

    /// <summary>Removes the old track and loads this level's track; it is in place a frame or more later.</summary>
    public void Spawn()
    {
        GameManager.SetInstance();
        if (GameManager.Instance.Exists())
            levelType = GameManager.Instance.levelType;
        Destroy();
        gameObject.SetActive(true);
        StartCoroutine(LoadTrack());
    }

    /// <summary>Destroys the track instance of the last spawn, if any; the template stays.</summary>
    public void Destroy()
    {
        if (obj.Exists())
            DestroyImmediate(obj);
        obj = null;
    }

    private IEnumerator LoadTrack()
    {
        var dot = Path.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
            Path = Path[..dot];
        var request = Resources.LoadAsync(Path);
        while (!request.isDone)
            yield return null;
        if (request.asset is GameObject template)
            obj = Instantiate(template, transform);
    }
}
