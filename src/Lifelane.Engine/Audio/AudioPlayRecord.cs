namespace Lifelane.Engine.Audio;

/// <summary>
/// A sound a source started: the clip's name, its volume (source volume × one-shot scale, before mute and the
/// listener), and the unscaled time it started.
/// </summary>
public readonly record struct AudioPlayRecord(string clip, float volume, float pitch, bool loop, bool oneShot, bool muted, float time);
