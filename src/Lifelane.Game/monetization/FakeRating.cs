namespace Lifelane.Game.Monetization;

/// <summary>The game's own star panel, shown once per installation.</summary>
public class FakeRating : Behaviour
{
    public static FakeRating? instance;

    public GameObject? Popup;
    public int StarsCount;

    protected override void Awake()
    {
        // The newest panel wins: an older one gives way.
        if (instance.Exists() && instance != this)
            Destroy(instance);
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void ShowFakeRatingPanel()
    {
        if (PlayerPrefs.GetInt("IsRated", 0) == 1)
            return;
        if (Popup.Exists())
            Popup!.SetActive(true);
    }
}
