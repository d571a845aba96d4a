using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// What a collapsed tower or a broken wall leaves: bodies the simulation tumbles while she is near, handed back
/// as kinematic where they lie once she is well past, so the physics world can rest for the rest of the level.
/// </summary>
internal static class Rubble
{
    // Behind the following camera by then: nobody sees the pieces stop.
    private const float SettleBehind = 12f;

    /// <summary>Whether she is far enough past <paramref name="at"/> for its pieces to be settled.</summary>
    public static bool IsLeftBehind(Vector3 at) =>
        TrackFeature.Level is { } level && level.Player.transform.position.Z - at.Z >= SettleBehind;

    /// <summary>
    /// Hands <paramref name="bodies"/> to the simulation for one step while the level loads, noting where they stand:
    /// the world's first contacts are what it allocates for, and a collapse mid-run then reuses them.
    /// </summary>
    public static Pose[] BeginWarm(Rigidbody[] bodies)
    {
        var poses = new Pose[bodies.Length];
        for (var i = 0; i < bodies.Length; i++)
        {
            if (!bodies[i].Exists())
                continue;
            var t = bodies[i].transform;
            poses[i] = new Pose(t.position, t.rotation);
            bodies[i].isKinematic = false;
        }
        return poses;
    }

    /// <summary>Back to kinematic exactly where they stood before the warm-up step.</summary>
    public static void EndWarm(Rigidbody[] bodies, Pose[] poses)
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            if (!bodies[i].Exists())
                continue;
            bodies[i].isKinematic = true;
            bodies[i].transform.SetPositionAndRotation(poses[i].Position, poses[i].Rotation);
        }
    }

    public readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    public static void Release(Rigidbody[] bodies)
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            if (bodies[i].Exists())
                bodies[i].isKinematic = false;
        }
    }

    public static void Settle(Rigidbody[] bodies)
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            if (bodies[i].Exists())
                bodies[i].isKinematic = true;
        }
    }
}
