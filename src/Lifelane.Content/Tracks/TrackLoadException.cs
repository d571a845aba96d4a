namespace Lifelane.Content.Tracks;

/// <summary>A track file that cannot be built; the message names the file, the place and the reason.</summary>
public sealed class TrackLoadException : Exception
{
    public TrackLoadException(string message) : base(message)
    {
    }

    public TrackLoadException(string message, Exception inner) : base(message, inner)
    {
    }
}
