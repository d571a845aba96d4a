using System.Text.Json;

namespace Lifelane.Desktop.Hosting;

/// <summary>
/// Where the window was and how big, kept in the data folder's window.json between runs. A missing or broken
/// file means the default placement; a size or position the current monitor cannot show is brought back on it.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    // Enough of the title bar stays on the monitor to drag the window back.
    private const int MinVisible = 64;

    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            if (placement is null || placement.Width <= 0 || placement.Height <= 0)
                throw new JsonException("no size");
            return placement;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"The saved window placement in {path} cannot be read ({e.Message}); using the default");
            return null;
        }
    }

    public void Save(string path)
    {
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(this));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The window placement cannot be saved to {path}: {e.Message}");
        }
    }

    /// <summary>This placement brought within a monitor of <paramref name="monitorWidth"/> by <paramref name="monitorHeight"/> at (<paramref name="monitorX"/>, <paramref name="monitorY"/>).</summary>
    public WindowPlacement FitTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int minWidth, int minHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return this;
        var width = Math.Clamp(Width, Math.Min(minWidth, monitorWidth), monitorWidth);
        var height = Math.Clamp(Height, Math.Min(minHeight, monitorHeight), monitorHeight);
        var x = Math.Clamp(X, monitorX - width + MinVisible, monitorX + monitorWidth - MinVisible);
        var y = Math.Clamp(Y, monitorY, monitorY + monitorHeight - MinVisible);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
