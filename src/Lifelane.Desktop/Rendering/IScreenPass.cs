namespace Lifelane.Desktop.Rendering;

/// <summary>
/// A pass drawn on the window after the 3D view is composed (and after the post effect), in window pixels,
/// in the order the passes were added. The UI canvases and the toast layer plug in here.
/// </summary>
public interface IScreenPass
{
    string Name { get; }

    /// <summary>Draws with raylib 2D calls; the window is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    void Draw(int width, int height);
}
