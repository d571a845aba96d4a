namespace Lifelane.Game.Monetization;

public enum PopupStatus
{
    NeverShow = 0,
    OnUpdateLoop = 1,
    OnSceneChange = 2,
}

/// <summary>
/// Puts up the no-internet panel while the device is offline: checked at every scene change, or every
/// second on the update loop, or never, by <see cref="Visibility"/>.
/// </summary>
public static class InternetPanelManager
{
    public static PopupStatus Visibility = PopupStatus.OnSceneChange;

    /// <summary>Builds the panel; the content layer provides it.</summary>
    public static Func<GameObject>? PanelFactory;

    public static GameObject? Panel;

    private static bool s_subscribed;

    public static bool Online => Application.internetReachability != NetworkReachability.NotReachable;

    /// <param name="owner">The persistent object that carries the update-loop check.</param>
    public static void Initialize(GameObject? owner = null)
    {
        if (Visibility == PopupStatus.NeverShow || s_subscribed)
            return;
        s_subscribed = true;
        if (Visibility == PopupStatus.OnUpdateLoop)
        {
            if (owner is null)
                return;
            var check = owner.AddComponent<CheckInternetOverTime>();
            check.statusChanged = Hide;
            return;
        }
        SceneManager.activeSceneChanged += OnSceneChanged;
    }

    private static void OnSceneChanged(Scene from, Scene to) => Hide(Online);

    public static void Hide(bool reachable)
    {
        if (reachable)
        {
            if (Panel.Exists())
                Object.Destroy(Panel);
            Panel = null;
            return;
        }
        if (!AdsManager.RemoteSettings.ShowInternetPopup || Panel.Exists() || PanelFactory is null)
            return;
        Panel = PanelFactory();
        Object.DontDestroyOnLoad(Panel);
    }

    public static void Reset()
    {
        if (s_subscribed)
            SceneManager.activeSceneChanged -= OnSceneChanged;
        s_subscribed = false;
        Panel = null;
        Visibility = PopupStatus.OnSceneChange;
    }
}
