namespace Lifelane.Engine.Storage;

public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One stored entry: an integer, a float or a text.</summary>
public readonly record struct PrefValue(PrefKind Kind, long Int, double Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);

    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);

    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);
}
