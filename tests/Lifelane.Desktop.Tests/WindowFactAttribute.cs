using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Tests;

/// <summary>A test that needs a display; skipped (with the reason) when none can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var why = DisplayProbe.Explain();
        if (why is not null)
            Skip = $"needs a display ({why}); CI runs these under xvfb-run";
    }
}
