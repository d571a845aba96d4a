namespace Lifelane.Engine.Animation;

/// <summary>A procedural clip body: writes the pose of the named bones at <paramref name="time"/> seconds into the clip.</summary>
public interface IPoseSource
{
    void Sample(AnimationPose pose, float time);
}
