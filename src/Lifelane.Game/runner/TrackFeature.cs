using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Runner;

/// <summary>Shared by the track features: only the character's collider counts, and the scene's level controller.</summary>
internal static class TrackFeature
{
    public const string PlayerTag = "Player";

    public static bool IsPlayer(Collider other) => other.Exists() && other.CompareTag(PlayerTag);

    public static GameManager? Level
    {
        get
        {
            GameManager.SetInstance();
            return GameManager.Instance.Exists() ? GameManager.Instance : null;
        }
    }

    public static void DisableOwnCollider(Behaviour owner, Collider? collider = null)
    {
        var c = collider.Exists() ? collider : owner.GetComponent<Collider>();
        if (c.Exists())
            c.enabled = false;
    }
}
