namespace Lifelane.Content.Hosting;

/// <summary>One analytics or attribution event as the host saw it: "events" or "attribution", its name, its JSON text, the game time.</summary>
public readonly record struct RecordedEvent(string Service, string Name, string Data, float Time);
