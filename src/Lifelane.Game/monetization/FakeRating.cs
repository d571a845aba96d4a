using Lifelane.Game.Flow;

namespace Lifelane.Game.Monetization;

/// <summary>The game's own star panel, shown once per installation.</summary>
public class FakeRating : Behaviour
{
    public static FakeRating? instance;

    public GameObject? Popup;
    public int StarsCount;

    protected override void Awake()
    {
        // The first panel stays; a copy brought by a later scene load takes its object (and canvas) with it.
        Persistent.Claim(ref instance, this);
    }

    public void ShowFakeRatingPanel()
    {
        if (PlayerPrefs.GetInt("IsRated", 0) == 1)
            return;
        if (Popup.Exists())
            Popup!.SetActive(true);
    }
}
