using Lifelane.Engine.Audio;

namespace Lifelane.Game.UI;

/// <summary>One entry of the sound catalogue.</summary>
[Serializable]
public class SoundClass
{
    public SoundType Type;
    public AudioClip? clip;

    /// <summary>False for a short while after the entry played, so one entry never stacks on itself.</summary>
    public bool canSound = true;

    [NonSerialized] internal float unblockAt;
}
