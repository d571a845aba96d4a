/*
 * Checks what BenchReport.Miss says about one measured number: null when the number meets its
 * target or has none, otherwise a text that ends with the shortfall.
 */
using Lifelane.Desktop.Commands;

namespace Lifelane.Desktop.Tests;

public sealed class BenchReportTests
{
    /// <summary>
    /// The rows cover both directions: 850 against at least 1000 misses by 150, and 40.5 against at
    /// most 33 misses by 7.5.
    /// </summary>
    [Theory]
    [InlineData("sim_speed_x_min", 1000.0, null)] // exactly on an "at least" target
    [InlineData("sim_speed_x_min", 850.0, "by 150")]
    [InlineData("level_frame_ms_longest", 33.0, null)]
    [InlineData("level_frame_ms_longest", 40.5, "by 7.5")]
    [InlineData("sim_alloc_bytes_per_frame_max", 0.5, null)]
    [InlineData("sim_speed_x_scene3", 1.0, null)] // per-scene lines carry no target
    public void Miss_SaysByHowMuchATargetIsMissed(string name, double value, string? expected)
    {
        var miss = BenchReport.Miss(name, value);
        if (expected is null)
            Assert.Null(miss);
        else
            Assert.EndsWith(expected, miss);
    }
}
