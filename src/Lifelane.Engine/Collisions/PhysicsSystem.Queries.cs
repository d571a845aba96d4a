/*
 * Answers ray and sphere queries by a linear scan of the registered colliders, without asking the
 * simulation. Each test reads the collider's WorldShape, which refreshes itself, so a transform
 * moved since the last fixed step is already seen. Rays skip triggers, while the sphere overlap
 * includes them.
 */
namespace Lifelane.Engine.Collisions;

public sealed partial class PhysicsSystem
{
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance))
            return false;
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.isTrigger || !InMask(c, layerMask))
                continue;
            // The best distance so far is passed as the ray's length, so each later hit can only
            // shorten it.
            if (ShapeQueries.Raycast(c.WorldShape, origin, direction, best, out var distance, out var normal))
            {
                best = distance;
                found = true;
                hit = new RaycastHit { point = origin + direction * distance, normal = normal, distance = distance, collider = c };
            }
        }
        return found;
    }

    /// <summary>Writes up to results.Length hits, nearest first; farther ones are dropped when it is full.</summary>
    internal int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, RaycastHit[] results)
    {
        if (results.Length == 0 || !PrepareRay(ref direction, maxDistance))
            return 0;
        var count = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.isTrigger || !InMask(c, layerMask))
                continue;
            if (!ShapeQueries.Raycast(c.WorldShape, origin, direction, maxDistance, out var distance, out var normal))
                continue;
            if (count == results.Length && distance >= results[count - 1].distance)
                continue;
            // Insertion sort from the end; a full buffer gives up its last slot. With two slots
            // holding 3 and 7, a hit at 5 overwrites the 7 and leaves 3, 5.
            var j = count < results.Length ? count++ : count - 1;
            while (j > 0 && results[j - 1].distance > distance)
            {
                results[j] = results[j - 1];
                j--;
            }
            results[j] = new RaycastHit { point = origin + direction * distance, normal = normal, distance = distance, collider = c };
        }
        return count;
    }

    internal int OverlapSphere(Vector3 position, float radius, int layerMask, Collider[] results)
    {
        var count = 0;
        // Stops once the results are full, in list order, so the colliders kept are not
        // necessarily the nearest.
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (InMask(c, layerMask) && ShapeQueries.OverlapSphere(c.WorldShape, position, radius))
                results[count++] = c;
        }
        return count;
    }

    private static bool InMask(Collider c, int layerMask)
    {
        var layer = c.gameObject.layer;
        return layer is >= 0 and < LayerMask.LayerCount && (layerMask & (1 << layer)) != 0;
    }

    private static bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        var length = direction.Length();
        // The negated comparison also rejects a NaN length. Infinity is a valid maxDistance.
        if (!(length > 1e-12f) || float.IsNaN(maxDistance) || maxDistance < 0f)
            return false;
        // Unit length makes the reported distances world units, whatever length the caller's
        // direction had.
        direction /= length;
        return true;
    }
}
