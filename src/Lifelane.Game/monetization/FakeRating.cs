using System.Globalization;
using Lifelane.Engine.UI;
using Lifelane.Game.Flow;

namespace Lifelane.Game.Monetization;

/// <summary>The game's own star panel, shown once per installation; four or five stars go on to the store review.</summary>
public class FakeRating : Behaviour
{
    public static FakeRating? instance;

    public GameObject? Popup;
    public GameObject?[] stars = [];
    public Button? Submit;
    public int StarsCount;

    protected override void Awake()
    {
        // The first panel stays; a copy brought by a later scene load takes its object (and canvas) with it.
        Persistent.Claim(ref instance, this);
    }

    protected override void Start()
    {
        StarsCount = 0;
        if (Submit.Exists())
        {
            Submit.gameObject.SetActive(false);
            Submit.onClick.AddListener(OnSubmitFakeRating);
        }
    }

    public void ShowFakeRatingPanel()
    {
        if (PlayerPrefs.GetInt("IsRated", 0) == 1)
            return;
        if (Popup.Exists())
            Popup.SetActive(true);
    }

    public void Rate(int count)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i].Exists())
                stars[i]!.SetActive(i < count);
        }
        StarsCount = count;
        if (Submit.Exists())
            Submit.gameObject.SetActive(true);
    }

    public void OnSubmitFakeRating()
    {
        PlayerPrefs.SetInt("IsRated", 1);
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Rate", StarsCount.ToString(CultureInfo.InvariantCulture)]);
        PlayerPrefs.SetInt("Rating", StarsCount);
        if (Popup.Exists())
            Popup.SetActive(false);
        if (PlayerPrefs.GetInt("Rating", 0) > 3)
            AppRating.LaunchReview();
    }
}
