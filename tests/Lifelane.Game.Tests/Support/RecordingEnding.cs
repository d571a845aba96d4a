namespace Lifelane.Game.Tests.Support;

/// <summary>An ending that only counts the calls it gets.</summary>
public sealed class RecordingEnding : Ending
{
    public int Started;
    public List<bool> Evolutions = new();

    public override void StartEnding() => Started++;

    public override void UpdateEvolution(bool canDance) => Evolutions.Add(canDance);
}
