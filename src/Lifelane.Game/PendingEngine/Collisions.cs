// Temporary stand-in for the physics module while its branch is not merged.
namespace Lifelane.Engine.Collisions;

public class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}

public class Rigidbody : Behaviour
{
    public bool isKinematic;
    public Vector3 velocity;
}

public struct RaycastHit
{
    public Vector3 point;
}

public struct LayerMask
{
    public int value;
}

public static class Physics
{
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        return false;
    }
}
