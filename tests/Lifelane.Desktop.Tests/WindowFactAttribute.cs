using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Tests;

/// <summary>A test that needs a display; skipped (with the reason) when none can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipReason();

    // Probed once per test run: every window test asks, and all of them should agree.
    private static readonly Lazy<string?> s_reason = new(() =>
        DisplayProbe.Explain() is { } why ? $"needs a display ({why}); CI runs these under xvfb-run" : null);

    /// <summary>Null when a display answers; otherwise why the window tests are skipped.</summary>
    public static string? SkipReason() => s_reason.Value;
}
