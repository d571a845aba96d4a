namespace Lifelane.Game.Platform;

/// <summary>The consent service. Its callbacks may run on any thread; the error text is null on success.</summary>
public interface IConsentService
{
    void RequestConsentInfo(bool underAge, bool debug, Action<string?> onUpdated);

    /// <summary>Advertisements may be requested with the consent already given.</summary>
    bool CanRequestAds { get; }

    bool IsFormRequired { get; }

    /// <summary>The status name reported at start-up.</summary>
    string Status { get; }

    void ShowForm(Action<string?> onDone);
}
