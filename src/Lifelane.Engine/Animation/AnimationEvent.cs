namespace Lifelane.Engine.Animation;

/// <summary>
/// A call to a named method of the animated object's behaviours when playback crosses <see cref="time"/>.
/// The method may take no argument, or one float, int, string or <see cref="AnimationEvent"/>.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds into the clip; an event at the clip's length fires when a non-looping clip finishes.</summary>
    public float time { get; set; }

    public string functionName { get; set; } = string.Empty;

    public float floatParameter { get; set; }

    public int intParameter { get; set; }

    public string stringParameter { get; set; } = string.Empty;

    [NonSerialized] internal bool warnedNoReceiver;
}
