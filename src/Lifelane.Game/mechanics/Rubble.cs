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
