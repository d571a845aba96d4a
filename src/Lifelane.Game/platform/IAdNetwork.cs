namespace Lifelane.Game.Platform;

/// <summary>
/// An advertising network: the mediation network or the fallback network. Called on the main thread; a
/// network answers on threads of its own and reports back through <see cref="AdCallbacks"/>, which
/// queues everything on the main-thread dispatcher.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onInitialized"/> may run on any thread.</summary>
    void Initialize(Action onInitialized) => onInitialized();

    bool IsInitialized => true;

    /// <summary>Whether an interstitial is loaded; with <paramref name="doRequest"/> a missing one is requested.</summary>
    bool HasInterstitial(bool doRequest) => false;

    bool HasRewarded(bool doRequest) => false;

    /// <summary>Shows a loaded interstitial; the network reports its close through <see cref="AdCallbacks.FullScreenClosed"/>.</summary>
    void ShowInterstitial(string placement);

    /// <summary>Shows a loaded rewarded advertisement; the game stays frozen until the network reports the close through <see cref="AdCallbacks.FullScreenClosed"/>.</summary>
    void ShowRewarded(string placement)
    {
    }

    void ShowBanner();

    /// <summary>Whether the banner has been created and whether it has loaded.</summary>
    bool BannerCreated => false;

    bool BannerLoaded => false;

    void HideBanner()
    {
    }

    void DestroyBanner()
    {
    }

    void ShowMrec()
    {
    }

    void HideMrec()
    {
    }

    void DestroyMrec()
    {
    }

    /// <summary>Shows a loaded app-open advertisement, or requests one.</summary>
    void ShowAppOpen()
    {
    }

    /// <summary>Show the first app-open advertisement as soon as it has loaded.</summary>
    bool ShowAppOpenOnLoad { get; set; }
}
