namespace Lifelane.Content.Characters;

/// <summary>
/// One state of a figure's controller: the trigger that starts it (also the state's name), the shared clip it
/// plays, and the state it settles into when a one-shot clip ends. A cue with no trigger is a state game code
/// plays by name.
/// </summary>
public readonly record struct Cue(string State, string Clip, string? Then = null, bool Triggered = true)
{
    /// <summary>A state played by name only ("Victory Idle", "Dance2").</summary>
    public static Cue Played(string state, string clip) => new(state, clip, Triggered: false);
}
