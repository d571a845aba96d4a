using Lifelane.Desktop.Hosting.Interface;
using Lifelane.Engine.Storage;
using Lifelane.Engine.UI;
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>
/// The consent service of the desktop. In the European area a first launch gets a consent form drawn in
/// the window; the answer goes into the platform preferences as "IABTCF_PurposeConsents" and
/// "IABTCF_gdprApplies", the way a consent framework stores it. The info request answers on a thread of its own.
/// </summary>
public sealed class DesktopConsentService : IConsentService
{
    /// <summary>Above the advertisements, below the pause screen.</summary>
    public const int SortingOrder = 31500;

    private const string PurposesKey = "IABTCF_PurposeConsents";
    private const string AppliesKey = "IABTCF_gdprApplies";
    private const string AllPurposes = "1111111111";
    private const string NoPurposes = "0000000000";

    private readonly bool _european;
    private volatile bool _answered;

    public DesktopConsentService(bool european) => _european = european;

    public bool CanRequestAds => !_european || _answered;

    public bool IsFormRequired => _european && !_answered;

    public string Status => CanRequestAds ? "Obtained" : "Required";

    public void RequestConsentInfo(bool underAge, bool debug, Action<string?> onUpdated)
    {
        // Read here on the main thread; the answer travels back from a pool thread.
        _answered = PlayerPrefs.HasKey(PurposesKey);
        if (!_european)
            PlayerPrefs.SetInt(AppliesKey, 0);
        _ = Task.Run(() => onUpdated(null));
    }

    public void ShowForm(Action<string?> onDone)
    {
        var canvas = HostUiKit.Canvas("ConsentForm", SortingOrder);
        Object.DontDestroyOnLoad(canvas.gameObject);
        var root = canvas.transform;
        HostUiKit.Fill(HostUiKit.Stretch("Dim", root, Vector2.Zero, Vector2.One), new Color(0.08f, 0.06f, 0.16f, 0.75f));
        var card = HostUiKit.Card("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 900f), Color.white, 56, 0.3f);
        HostUiKit.Label(HostUiKit.Rect("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(780f, 110f)), "Your privacy", 72, HostUiKit.Ink);
        HostUiKit.Label(HostUiKit.Rect("Body", card.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(760f, 300f)),
            "Lifelane and its advertising partners would like to use your data to show personalised advertisements.", 38, HostUiKit.Soft, bold: false);
        var accept = HostUiKit.Button("ConsentAccept", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(600f, 130f), Color.FromHex("#3CCB7F"), "Accept", Color.white, 54);
        var reject = HostUiKit.Button("ConsentReject", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(600f, 120f), Color.FromHex("#F1EEF8"), "Do not consent", HostUiKit.Ink, 48);
        accept.onClick.AddListener(() => Answer(canvas, AllPurposes, onDone));
        reject.onClick.AddListener(() => Answer(canvas, NoPurposes, onDone));
    }

    private void Answer(Canvas form, string purposes, Action<string?> onDone)
    {
        PlayerPrefs.SetString(PurposesKey, purposes);
        PlayerPrefs.SetInt(AppliesKey, 1);
        _answered = true;
        Object.Destroy(form.gameObject);
        onDone(null);
    }
}
