namespace Lifelane.Desktop.Hosting;

/// <summary>The data folder cannot be used; the message is the one line the user sees.</summary>
public sealed class DataFolderException(string message, Exception inner) : Exception(message, inner);
