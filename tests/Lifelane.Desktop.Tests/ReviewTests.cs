using Lifelane.Desktop.Commands;
using Lifelane.Desktop.Hosting;
using Lifelane.Game.Flow;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Tests;

/// <summary>The review board: which pictures a played level yields, and how the board lays them out.</summary>
public sealed class ReviewTests : ServiceHostFixture
{
    // The kiss completes without a screen of its own; the career run fails at the finish line, on its end-fail
    // screen, so it has no ending picture; the break-up is caught before ten seconds of run and fades the moment
    // it completes, so its run and completion are their last moments before the catch and the fade.
    [Theory]
    [InlineData(1, AutoplayPolicy.Good, "run,ending,complete")]
    [InlineData(10, AutoplayPolicy.Good, "run,ending,complete")]
    [InlineData(5, AutoplayPolicy.Bad, "run,fail")]
    public void PlayedLevel_YieldsItsPicturesInOrder_AndEndsOnTheLast(int scene, AutoplayPolicy policy, string expected)
    {
        var dir = AppProcess.TempDir();
        var shots = new ReviewShots(dir);
        GameData.LevelNo = scene - 1;
        Host.Load(scene);
        AutoPlayer.Play(policy);
        var taken = new List<string>();
        var frame = 0;
        for (; frame < 9000 && !shots.Done; frame++)
        {
            if (shots.Take(frame) is { } path)
            {
                taken.Add(Path.GetFileNameWithoutExtension(path));
                if (taken[^1] == "fail")
                    Assert.True(GameManager.Instance!.LvlFailscreen.activeInHierarchy || GameManager.Instance.LvlFailscreenOnEnd.activeInHierarchy);
            }
            Host.Step();
        }
        AutoPlayer.Play(AutoplayPolicy.Off);

        // A completion without a screen is taken again until the fade: the same picture, newer.
        Assert.Equal(expected, string.Join(',', taken.Distinct()));
        Assert.True(shots.Done, $"still waiting after {frame} frames");
    }

    [Fact]
    public void Board_PutsEachPictureInItsRow_FramesTheEnds_AndCrossesWhatIsMissing()
    {
        var root = AppProcess.TempDir();
        Write(Path.Combine(root, "02-good", "run.png"), new Rl.Color(250, 0, 0, 255));
        Write(Path.Combine(root, "02-good", "complete.png"), new Rl.Color(0, 0, 250, 255));
        Write(Path.Combine(root, "02-bad", "fail.png"), new Rl.Color(250, 250, 0, 255));
        var board = Path.Combine(root, "board.png");

        Assert.True(ReviewBoard.Compose(root, [2], board));

        var png = Png.Load(board);
        Assert.Equal((196, 1320), (png.Width, png.Height));
        // Off the middle, where a missing tile's cross runs.
        Color Centre(int row) => png[8 + ReviewBoard.TileWidth / 4, 8 + row * (ReviewBoard.TileHeight + 8) + ReviewBoard.TileHeight / 2];
        Color Frame(int row) => png[6, 8 + row * (ReviewBoard.TileHeight + 8) + 20];
        Assert.True(Centre(0).r > 0.9f && Centre(0).g < 0.1f, "the run");
        Assert.True(Centre(1).r is > 0.2f and < 0.4f && MathF.Abs(Centre(1).r - Centre(1).b) < 0.1f, "no ending picture: a grey tile");
        Assert.True(Centre(2).b > 0.9f && Centre(2).r < 0.1f, "good play's end");
        Assert.True(Frame(2).g > 0.7f && Frame(2).r < 0.4f, "a completion is framed in green");
        Assert.True(Centre(3).r > 0.9f && Centre(3).g > 0.9f, "bad play's end");
        Assert.True(Frame(3).r > 0.8f && Frame(3).g < 0.4f, "a failure is framed in red");
    }

    private static void Write(string path, Rl.Color colour)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.GenImageColor(54, 96, colour);
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
    }
}
