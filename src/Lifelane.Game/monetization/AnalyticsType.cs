namespace Lifelane.Game.Monetization;

/// <summary>The kind of a custom event; its name is the event's name.</summary>
public enum AnalyticsType
{
    Extras = 0,
    GameData = 1,
}
