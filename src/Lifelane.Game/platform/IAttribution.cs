namespace Lifelane.Game.Platform;

/// <summary>The attribution service: milestone events named by six-character tokens, and data-sharing options. Called on the main thread.</summary>
public interface IAttribution
{
    void TrackEvent(string token);

    /// <summary>One data-sharing record for <paramref name="partner"/>: the area, ad personalisation and ad user data, each "1" or "0".</summary>
    void ShareData(string partner, string eea, string adPersonalization, string adUserData)
    {
    }

    /// <summary>The revenue of one paid impression, filed under the service's identifier of the network.</summary>
    void TrackAdRevenue(string source, double revenue, string currency)
    {
    }
}
