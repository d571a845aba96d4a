namespace Lifelane.Game.Platform;

/// <summary>
/// One paid impression as a network reports it: its own label (<paramref name="Platform"/>), the network
/// that filled it (<paramref name="Source"/>), the prefix it puts before format names, the attribution
/// service's identifier of the network, the format, the ad unit and the revenue.
/// </summary>
public sealed record AdRevenue(string Platform, string Source, string FormatPrefix, string AttributionSource, AdFormat Format, string AdUnit, double Value);
