namespace Lifelane.Desktop.Tests;

/// <summary>The speed pad's chevrons move on screen, not only in its material: the renderer applies "_MainTex_ST".</summary>
public sealed class PadScrollWindowTests
{
    private static Png Shoot(int frames)
    {
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var (code, output, errors) = AppProcess.Run($"--demo features --frames {frames} --data-dir \"{dir}\" --screenshot \"{shot}\"");
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        return Png.Load(shot);
    }

    [WindowFact]
    public void BoosterPad_QuarterSecondLater_ChevronsHaveMoved()
    {
        // A quarter of a second is half a chevron at the pad's scroll speed: light bands turn dark and back.
        var before = Shoot(6);
        var after = Shoot(21);
        int samples = 0, changed = 0;
        for (var x = 360; x <= 430; x += 35)
        {
            for (var y = 495; y <= 555; y += 3)
            {
                samples++;
                Color a = before[x, y], b = after[x, y];
                Assert.True(a.g > a.r && a.g > a.b, $"({x}, {y}) is not on the green pad: {a}");
                if (MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.3f)
                    changed++;
            }
        }
        Assert.True(changed * 4 > samples, $"only {changed} of {samples} pad pixels changed");
    }
}
