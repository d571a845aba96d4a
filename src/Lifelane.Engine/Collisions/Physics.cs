namespace Lifelane.Engine.Collisions;

/// <summary>Scene queries and world settings. Rays hit solid colliders of active objects only, never triggers.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>The simulation's gravity, (0, -9.81, 0) unless changed; kept per engine loop.</summary>
    public static Vector3 gravity
    {
        get => EngineLoop.Current?.GetSystem<PhysicsSystem>()?.gravity ?? PhysicsSystem.DefaultGravity;
        set => PhysicsSystem.Require().gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        var system = EngineLoop.Current?.GetSystem<PhysicsSystem>();
        return system is not null && system.Raycast(origin, direction, maxDistance, layerMask, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every solid collider along the ray, nearest first. Allocates; prefer <see cref="RaycastNonAlloc"/> every frame.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var system = EngineLoop.Current?.GetSystem<PhysicsSystem>();
        if (system is null)
            return [];
        var buffer = new RaycastHit[system.ColliderCount];
        var count = system.RaycastAll(origin, direction, maxDistance, layerMask, buffer);
        Array.Resize(ref buffer, count);
        return buffer;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first, and returns how many it wrote.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var system = EngineLoop.Current?.GetSystem<PhysicsSystem>();
        return system?.RaycastAll(origin, direction, maxDistance, layerMask, results) ?? 0;
    }

    /// <summary>Colliders touching the sphere, triggers included. Allocates; prefer <see cref="OverlapSphereNonAlloc"/> every frame.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var system = EngineLoop.Current?.GetSystem<PhysicsSystem>();
        if (system is null)
            return [];
        var buffer = new Collider[system.ColliderCount];
        var count = system.OverlapSphere(position, radius, layerMask, buffer);
        Array.Resize(ref buffer, count);
        return buffer;
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var system = EngineLoop.Current?.GetSystem<PhysicsSystem>();
        return system?.OverlapSphere(position, radius, layerMask, results) ?? 0;
    }
}
