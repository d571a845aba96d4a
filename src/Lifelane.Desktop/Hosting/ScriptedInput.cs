using System.Globalization;

namespace Lifelane.Desktop.Hosting;

/// <summary>
/// Keys and a gamepad stick played on given frames, for window tests: raylib cannot be fed key presses or a
/// gamepad under a virtual display, so these enter where the real ones would.
/// </summary>
public sealed record ScriptedInput
{
    public static readonly string[] KeyNames = ["space", "enter", "escape", "pad-south", "pad-start"];

    private readonly (string Key, int Frame)[] _keys = [];

    public (float X, int From, int To)? Stick { get; init; }

    public bool Pressed(string key, int frame)
    {
        foreach (var (k, f) in _keys)
        {
            if (f == frame && k == key)
                return true;
        }
        return false;
    }

    /// <summary>The scripted stick's reading on <paramref name="frame"/>, or null when it is not held.</summary>
    public float? StickAt(int frame) => Stick is { } s && frame >= s.From && frame < s.To ? s.X : null;

    /// <summary>Parses "space@40,enter@90": a key name from <see cref="KeyNames"/> and the frame it is pressed on.</summary>
    public static bool TryParseKeys(string? text, out ScriptedInput input)
    {
        input = new ScriptedInput();
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var keys = new List<(string, int)>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var at = part.IndexOf('@', StringComparison.Ordinal);
            if (at <= 0 || !int.TryParse(part[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                return false;
            var key = part[..at].ToLowerInvariant();
            if (Array.IndexOf(KeyNames, key) < 0)
                return false;
            keys.Add((key, frame));
        }
        input = new ScriptedInput(keys.ToArray());
        return keys.Count > 0;
    }

    /// <summary>Parses "X,FROM,TO": the stick held at X (-1 to 1) from frame FROM up to frame TO.</summary>
    public static bool TryParseStick(string? text, out (float X, int From, int To) stick)
    {
        stick = default;
        var parts = text?.Split(',');
        if (parts is not { Length: 3 }
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || x < -1f || x > 1f
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var to) || to <= from)
            return false;
        stick = (x, from, to);
        return true;
    }

    private ScriptedInput((string, int)[] keys) => _keys = keys;

    public ScriptedInput()
    {
    }
}
