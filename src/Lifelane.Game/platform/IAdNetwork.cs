namespace Lifelane.Game.Platform;

/// <summary>
/// What the game asks of the advertising network. Called on the main thread; a network that answers on
/// its own threads goes through the main-thread dispatcher before it touches the game.
/// </summary>
public interface IAdNetwork
{
    void ShowInterstitial(string placement);

    void ShowBanner();

    /// <summary>Show the first app-open advertisement as soon as it has loaded.</summary>
    bool ShowAppOpenOnLoad { get; set; }
}
