using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Tests;

/// <summary>A test that needs a display; skipped (with the reason) when none can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipReason();

    /// <summary>Null when a display answers; otherwise why the window tests are skipped.</summary>
    public static string? SkipReason() =>
        DisplayProbe.Explain() is { } why ? $"needs a display ({why}); CI runs these under xvfb-run" : null;
}
