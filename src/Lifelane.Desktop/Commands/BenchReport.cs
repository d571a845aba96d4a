using System.Globalization;
using System.Text.Json;

namespace Lifelane.Desktop.Commands;

/// <summary>
/// The figures of `lifelane bench` as they are measured: one `name: value` a line, or with --json one JSON object
/// at the end. A figure with a target that it misses says by how much, on its line and under "missed".
/// </summary>
public sealed class BenchReport
{
    // Upper or lower bounds every scene change must keep.
    private static readonly Dictionary<string, (double Limit, bool AtMost)> Targets = new(StringComparer.Ordinal)
    {
        ["sim_speed_x_min"] = (1000, false),
        ["sim_alloc_bytes_per_frame_max"] = (1, true),
        ["scene_build_ms_max"] = (50, true),
        ["level_frame_ms_p95_max"] = (16.7, true),
        ["level_frame_ms_longest"] = (33, true),
    };

    /// <summary>A player's copy (self-contained, compiled ahead of time) shows its first frame sooner than a build run by the SDK.</summary>
    private static readonly (double Limit, bool AtMost) FirstFrame = IsPlayersCopy() ? (400, true) : (1000, true);

    private readonly bool _json;
    private readonly List<(string Name, object Value)> _figures = new();
    private readonly List<string> _missed = new();

    public BenchReport(bool json) => _json = json;

    public void Add(string name, double value)
    {
        _figures.Add((name, value));
        var miss = Miss(name, value);
        if (miss is not null)
            _missed.Add($"{name}: {miss}");
        if (!_json)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}") + (miss is null ? "" : $"  # {miss}"));
    }

    public void Add(string name, string value)
    {
        _figures.Add((name, value));
        if (!_json)
            Console.WriteLine($"{name}: {value}");
    }

    /// <summary>How far <paramref name="value"/> is from its target, or null when it meets it (or has none).</summary>
    public static string? Miss(string name, double value)
    {
        if (name == "first_frame_ms")
            return Over(FirstFrame, value);
        return Targets.TryGetValue(name, out var target) ? Over(target, value) : null;
    }

    private static string? Over((double Limit, bool AtMost) target, double value)
    {
        var over = target.AtMost ? value - target.Limit : target.Limit - value;
        if (over <= 0)
            return null;
        return string.Create(CultureInfo.InvariantCulture, $"misses its target ({(target.AtMost ? "at most" : "at least")} {target.Limit:0.###}) by {over:0.###}");
    }

    // The runtime sits beside the executable only in a self-contained copy.
    private static bool IsPlayersCopy() =>
        string.Equals(Path.GetDirectoryName(typeof(object).Assembly.Location), AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);

    /// <summary>With --json, writes the object; otherwise nothing more.</summary>
    public void Finish()
    {
        if (!_json)
            return;
        using var stdout = Console.OpenStandardOutput();
        using (var w = new Utf8JsonWriter(stdout, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            foreach (var (name, value) in _figures)
            {
                if (value is double d && double.IsFinite(d))
                    w.WriteNumber(name, Math.Round(d, 3));
                else if (value is double)
                    w.WriteNull(name);
                else
                    w.WriteString(name, value.ToString());
            }
            w.WriteStartArray("missed");
            foreach (var m in _missed)
                w.WriteStringValue(m);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        stdout.WriteByte((byte)'\n');
    }
}
