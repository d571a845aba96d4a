using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Tests;

/// <summary>A table of window cases; skipped (with the reason) when no display can be reached.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var why = DisplayProbe.Explain();
        if (why is not null)
            Skip = $"needs a display ({why}); CI runs these under xvfb-run";
    }
}
