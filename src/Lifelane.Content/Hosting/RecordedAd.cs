namespace Lifelane.Content.Hosting;

/// <summary>One advertisement call as the host saw it: request, show, reward or close; the format, placement, network and game time.</summary>
public readonly record struct RecordedAd(string Action, string Format, string Placement, string Network, float Time);
