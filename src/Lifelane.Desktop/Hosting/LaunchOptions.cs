using Lifelane.Engine.Platform;
using Lifelane.Game.Flow;

namespace Lifelane.Desktop.Hosting;

/// <summary>What the command line asked for; shared by playing, benchmarking and validating.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public int? Scene { get; init; }

    public int? Seed { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>The built-in player plays the window (good or bad choices) instead of the mouse.</summary>
    public AutoplayPolicy Autoplay { get; init; }

    public bool Mute { get; init; }

    public int? DeviceMemoryMb { get; init; }

    public float? Battery { get; init; }

    public bool Charging { get; init; }

    public bool Offline { get; init; }

    public float? RenderScale { get; init; }

    /// <summary>A built-in scene by name (showcase, reference, test), used when no build-list scene is asked for.</summary>
    public string? Demo { get; init; }

    /// <summary>For window tests: resize the window to this size halfway through <see cref="Frames"/>.</summary>
    public (int Width, int Height)? ResizeTo { get; init; }

    /// <summary>For window tests: press the pointer at (X, Y) on frame N and release it three frames later; the real mouse is ignored.</summary>
    public (float X, float Y, int Frame)? ClickAt { get; init; }

    /// <summary>For window tests: press Escape on frame N.</summary>
    public int? EscapeAt { get; init; }

    /// <summary>For window tests: keys and a gamepad stick on given frames.</summary>
    public ScriptedInput Script { get; init; } = new();

    /// <summary>For the review board: save the level's pictures into this folder (<see cref="ReviewShots"/>) and stop after its last screen.</summary>
    public string? ReviewDir { get; init; }

    /// <summary>True when the command line named the window's size; otherwise the last session's size is restored.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Informational log lines on the console too (they always go to the log file).</summary>
    public bool Verbose { get; init; }

    public DeviceProfile ToDeviceProfile() => new()
    {
        SystemMemoryMb = DeviceMemoryMb ?? 8192,
        BatteryLevel = Battery ?? -1f,
        Charging = Charging,
        Online = !Offline,
        ScreenWidth = Width,
        ScreenHeight = Height,
    };

    /// <summary>Parses "X,Y,FRAME" (for example 270,485,2).</summary>
    public static bool TryParseClick(string? text, out (float X, float Y, int Frame) click)
    {
        click = default;
        var parts = text?.Split(',');
        if (parts is not { Length: 3 }
            || !float.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(parts[2], out var frame) || frame < 0)
            return false;
        click = (x, y, frame);
        return true;
    }

    /// <summary>Parses "WxH" (for example 540x960).</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }
}
