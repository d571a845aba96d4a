using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Commands;

/// <summary>
/// Lays the review pictures out as one board: a column a scene, and four rows (the run, the ending and the screen
/// that ends the level with good play, the screen that ends it with bad play). A level that ended completed is
/// framed in green, a failed one in red; a missing picture is a crossed grey tile. Images only: no window needed.
/// </summary>
public static class ReviewBoard
{
    public const int TileWidth = 180;
    public const int TileHeight = 320;
    private const int Gap = 8;

    public static readonly (string Run, string[] Pictures)[] Rows =
    [
        ("good", ["run"]),
        ("good", ["ending"]),
        ("good", ["complete", "fail"]),
        ("bad", ["fail", "complete"]),
    ];

    private static readonly Rl.Color Background = new(24, 26, 32, 255);
    private static readonly Rl.Color Missing = new(70, 72, 80, 255);
    private static readonly Rl.Color Completed = new(64, 200, 96, 255);
    private static readonly Rl.Color Failed = new(226, 64, 64, 255);

    /// <summary>Writes the board of <paramref name="scenes"/> from the run folders under <paramref name="root"/>.</summary>
    public static bool Compose(string root, IReadOnlyList<int> scenes, string path)
    {
        Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var width = Gap + scenes.Count * (TileWidth + Gap);
        var height = Gap + Rows.Length * (TileHeight + Gap);
        var board = Raylib.GenImageColor(width, height, Background);
        for (var column = 0; column < scenes.Count; column++)
        {
            for (var row = 0; row < Rows.Length; row++)
            {
                var x = Gap + column * (TileWidth + Gap);
                var y = Gap + row * (TileHeight + Gap);
                var (run, pictures) = Rows[row];
                var folder = Path.Combine(root, $"{scenes[column]:00}-{run}");
                var found = pictures.Select(p => (Name: p, File: Path.Combine(folder, p + ".png"))).FirstOrDefault(p => File.Exists(p.File));
                if (found.File is null)
                {
                    Raylib.ImageDrawRectangle(ref board, x, y, TileWidth, TileHeight, Missing);
                    Raylib.ImageDrawLine(ref board, x, y, x + TileWidth, y + TileHeight, Background);
                    Raylib.ImageDrawLine(ref board, x + TileWidth, y, x, y + TileHeight, Background);
                    continue;
                }
                if (found.Name is "complete" or "fail")
                    Raylib.ImageDrawRectangle(ref board, x - Gap / 2, y - Gap / 2, TileWidth + Gap, TileHeight + Gap, found.Name == "complete" ? Completed : Failed);
                var tile = Raylib.LoadImage(found.File);
                if (tile.Width > 0)
                    Raylib.ImageDraw(ref board, tile, new Rl.Rectangle(0, 0, tile.Width, tile.Height), new Rl.Rectangle(x, y, TileWidth, TileHeight), new Rl.Color(255, 255, 255, 255));
                Raylib.UnloadImage(tile);
            }
        }
        var ok = Raylib.ExportImage(board, path);
        Raylib.UnloadImage(board);
        return ok;
    }
}
