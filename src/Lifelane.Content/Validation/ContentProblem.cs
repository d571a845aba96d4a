namespace Lifelane.Content.Validation;

/// <summary>One fault found in content: the file or scene, the place within it, and the reason.</summary>
public readonly record struct ContentProblem(string Source, string Place, string Reason)
{
    public override string ToString() => $"{Source}: {Place}: {Reason}";
}
