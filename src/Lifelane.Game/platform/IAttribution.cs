namespace Lifelane.Game.Platform;

/// <summary>The attribution service: milestone events named by six-character tokens. Called on the main thread.</summary>
public interface IAttribution
{
    void TrackEvent(string token);
}
