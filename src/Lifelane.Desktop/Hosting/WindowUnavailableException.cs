namespace Lifelane.Desktop.Hosting;

/// <summary>The display answered but no window could be made on it; the command reports it and exits.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
