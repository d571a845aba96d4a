namespace Lifelane.Game.Runner;

/// <summary>Where a camera stands, where it looks and how wide it sees.</summary>
public readonly record struct CameraPose(Vector3 position, Quaternion rotation, float fieldOfView)
{
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t) => new(
        Vector3.Lerp(from.position, to.position, t),
        Quaternion.Slerp(from.rotation, to.rotation, t),
        from.fieldOfView + (to.fieldOfView - from.fieldOfView) * t);
}
