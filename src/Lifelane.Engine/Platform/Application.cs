namespace Lifelane.Engine.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The running application: identity, focus, connectivity, frame rate, the browser and the data folder.</summary>
public static class Application
{
    private static readonly List<string> s_openedUrls = new();

    public static string version { get; private set; } = "1.0.0";

    public static string identifier { get; private set; } = "com.lifelane.game";

    public static string productName => "Lifelane";

    public static bool isDebugBuild { get; private set; }

    public static bool isEditor => false;

    public static bool isMobilePlatform => false;

    public static bool isFocused { get; internal set; } = true;

    public static bool isQuitting { get; internal set; }

    public static bool quitRequested { get; private set; }

    /// <summary>The folder for save data, logs and screenshots; empty when the host gave none.</summary>
    public static string persistentDataPath { get; private set; } = string.Empty;

    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Frames per second the host aims for; -1 for the display's rate.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Opens an address in the browser; the host installs it. Only http and https reach it.</summary>
    public static Action<string>? urlOpener { get; set; }

    /// <summary>Every address handed to the browser, in order (tests and automation read it).</summary>
    public static IReadOnlyList<string> openedUrls => s_openedUrls;

    public static event Action? lowMemory;

    public static event Action? quitting;

    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"OpenURL refused '{url}': only http and https addresses are opened");
            return;
        }
        s_openedUrls.Add(uri.AbsoluteUri);
        try
        {
            urlOpener?.Invoke(uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"OpenURL could not open the browser: {e.Message}");
        }
    }

    /// <summary>Asks the host to end the process after this frame.</summary>
    public static void Quit()
    {
        quitRequested = true;
        quitting?.Invoke();
    }

    /// <summary>The host (or a device override) reports that memory is running low.</summary>
    public static void RaiseLowMemory() => lowMemory?.Invoke();

    internal static void Reset(DeviceProfile profile, string? dataPath)
    {
        version = profile.AppVersion;
        identifier = profile.AppIdentifier;
        isDebugBuild = profile.DevelopmentBuild;
        internetReachability = profile.Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        persistentDataPath = dataPath ?? string.Empty;
        targetFrameRate = -1;
        isFocused = true;
        isQuitting = false;
        quitRequested = false;
        urlOpener = null;
        s_openedUrls.Clear();
        lowMemory = null;
        quitting = null;
    }
}
