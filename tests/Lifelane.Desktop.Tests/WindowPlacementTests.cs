using Lifelane.Desktop.Hosting;

namespace Lifelane.Desktop.Tests;

public sealed class WindowPlacementTests
{
    [Theory]
    // x, y, w, h saved  ->  x, y, w, h on a 1920x1080 monitor at the origin
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)] // fits: unchanged
    [InlineData(3000, 2000, 540, 960, 1856, 1016, 540, 960)] // off the right and bottom: pulled back so a corner shows
    [InlineData(-5000, -40, 540, 960, -476, 0, 540, 960)] // off the left and top
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)] // larger than the monitor: shrunk to it
    [InlineData(10, 10, 20, 30, 10, 10, 180, 320)] // smaller than the window may be
    public void FitTo_BringsThePlacementOntoTheMonitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var fit = new WindowPlacement(x, y, w, h, false).FitTo(0, 0, 1920, 1080, 180, 320);
        Assert.Equal((ex, ey, ew, eh), (fit.X, fit.Y, fit.Width, fit.Height));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"X\":1,\"Y\":1,\"Width\":0,\"Height\":100,\"FullScreen\":false}")]
    public void Load_BrokenFile_MeansTheDefault(string text)
    {
        var path = Path.Combine(AppProcess.TempDir(), WindowPlacement.FileName);
        File.WriteAllText(path, text);
        Assert.Null(WindowPlacement.Load(path));
    }

    [Fact]
    public void SaveThenLoad_GivesThePlacementBack()
    {
        var path = Path.Combine(AppProcess.TempDir(), WindowPlacement.FileName);
        var placement = new WindowPlacement(12, 34, 600, 800, true);
        placement.Save(path);
        Assert.Equal(placement, WindowPlacement.Load(path));
    }
}
