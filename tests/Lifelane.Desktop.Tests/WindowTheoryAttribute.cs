namespace Lifelane.Desktop.Tests;

/// <summary>A table of window cases; skipped (with the reason) when no display can be reached.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.SkipReason();
}
