/*
 * Checks how command-line words become LaunchOptions and then a DeviceProfile, and that a bad
 * value makes ParseOptions return null instead of options. One test also starts an EngineLoop with
 * the parsed device, to see that being offline reaches the static Application class.
 */
using Lifelane.Desktop.Commands;
using Lifelane.Desktop.Hosting;
using Lifelane.Game.Flow;

namespace Lifelane.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_MapIntoLaunchOptionsAndDeviceProfile()
    {
        // Switches without a value (--charging, --offline, --mute) stand between options that take
        // one, so a parser that swallowed the next word would break the later asserts.
        var o = CommandLine.ParseOptions(["--size", "300x400", "--seed", "5", "--scene", "2", "--battery", "0.2", "--charging", "--offline",
            "--device-memory", "1024", "--autoplay", "bad", "--mute", "--frames", "10", "--screenshot", "a.png", "--render-scale", "0.5"])!;

        Assert.Equal((300, 400), (o.Width, o.Height));
        Assert.Equal(5, o.Seed);
        Assert.Equal(2, o.Scene);
        Assert.Equal(AutoplayPolicy.Bad, o.Autoplay);
        Assert.True(o.Mute);
        Assert.Equal(10, o.Frames);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal(0.5f, o.RenderScale);
        var device = o.ToDeviceProfile();
        Assert.Equal(1024, device.SystemMemoryMb);
        Assert.Equal(0.2f, device.BatteryLevel);
        Assert.True(device.Charging);
        Assert.False(device.Online);
        Assert.Equal(300, device.ScreenWidth);
    }

    [Fact]
    public void Offline_Alone_TakesTheDeviceOfflineAndNothingElse()
    {
        var device = CommandLine.ParseOptions(["--offline"])!.ToDeviceProfile();
        var plain = CommandLine.ParseOptions([])!.ToDeviceProfile();
        Assert.False(device.Online);
        // Reflection compares the public properties one by one, so a property added to
        // DeviceProfile later is covered too; Online is skipped because it is meant to differ.
        foreach (var property in typeof(Lifelane.Engine.Platform.DeviceProfile).GetProperties())
        {
            if (property.Name != nameof(device.Online))
                Assert.Equal(property.GetValue(plain), property.GetValue(device));
        }
        // The loop is created for its effect on Application and has to stay alive until the assert
        // has read it.
        using var loop = new Lifelane.Engine.Core.EngineLoop(new Lifelane.Engine.Core.EngineOptions { Device = device });
        Assert.Equal(Lifelane.Engine.Platform.NetworkReachability.NotReachable, Lifelane.Engine.Platform.Application.internetReachability);
    }

    [Fact]
    public void NoOptions_PortraitDefaults()
    {
        var o = CommandLine.ParseOptions([])!;
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Equal(AutoplayPolicy.Off, o.Autoplay);
        Assert.Null(o.Frames);
        Assert.True(o.ToDeviceProfile().Online);
    }

    /// <summary>
    /// Each row passes a single pair, so the null can come only from that value. "12x3" has the
    /// right form but is still refused, and a frame count must be at least 1.
    /// </summary>
    [Theory]
    [InlineData("--size", "12x3")]
    [InlineData("--size", "wide")]
    [InlineData("--battery", "1.5")]
    [InlineData("--autoplay", "maybe")]
    [InlineData("--render-scale", "2")]
    [InlineData("--demo", "nowhere")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    public void BadValue_IsRejected(string option, string value) => Assert.Null(CommandLine.ParseOptions([option, value]));

    [Theory]
    [InlineData("540x960", true, 540, 960)]
    [InlineData(" 800X600 ", true, 800, 600)]
    [InlineData("540", false, 0, 0)]
    [InlineData("0x100", false, 0, 0)]
    public void TryParseSize_Cases(string text, bool ok, int w, int h)
    {
        Assert.Equal(ok, LaunchOptions.TryParseSize(text, out var pw, out var ph));
        // The sizes are compared only after a successful parse; the zeros in the failing rows are
        // not checked.
        if (ok)
            Assert.Equal((w, h), (pw, ph));
    }
}
