namespace Lifelane.Engine.Animation;

/// <summary>What a state plays: a single clip or a blend of clips chosen by a parameter.</summary>
public abstract class Motion : Object
{
    public abstract bool isLooping { get; }

    /// <summary>Seconds one cycle lasts with the animator's current parameters.</summary>
    internal abstract float GetLength(Animator animator);

    /// <summary>Writes the pose at <paramref name="normalizedTime"/> into <paramref name="pose"/>; <paramref name="scratch"/> is free to use.</summary>
    internal abstract void Sample(AnimationPose pose, AnimationPose scratch, float normalizedTime, bool loop, Animator animator);

    /// <summary>The clip whose events fire while this motion plays.</summary>
    internal abstract AnimationClip? EventClip(Animator animator);

    internal static float ClipTime(float normalizedTime, bool loop, float length)
    {
        if (loop)
            return (normalizedTime - MathF.Floor(normalizedTime)) * length;
        return Mathf.Clamp01(normalizedTime) * length;
    }
}
