using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Painting;

/// <summary>Exact ray tests against a mesh's triangles (both faces), in the mesh's local space.</summary>
public static class MeshRaycast
{
    /// <summary>The nearest triangle the world-space <paramref name="ray"/> meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, Mesh mesh, Matrix4x4 localToWorld, float maxDistance, out MeshHit hit)
    {
        hit = default;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal))
            return false;
        var origin = Vector3.Transform(ray.origin, worldToLocal);
        var dir = Vector3.TransformNormal(ray.direction, worldToLocal);
        // A ray that misses the mesh's box misses every triangle: the brush asks every frame, mostly off the face.
        var box = mesh.bounds;
        if (box.extents != Vector3.Zero && !box.IntersectRay(origin, dir))
            return false;
        var v = mesh.vertices;
        var t = mesh.triangles;
        var best = float.PositiveInfinity;
        var bestTri = -1;
        var bestBary = Vector3.Zero;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            if (Intersect(origin, dir, v[t[i]], v[t[i + 1]], v[t[i + 2]], out var s, out var bu, out var bv) && s < best)
            {
                best = s;
                bestTri = i / 3;
                bestBary = new Vector3(1f - bu - bv, bu, bv);
            }
        }
        if (bestTri < 0)
            return false;
        // s is in units of the local direction; measure the distance again in world space.
        var local = origin + dir * best;
        var world = Vector3.Transform(local, localToWorld);
        var distance = Vector3.Distance(ray.origin, world);
        if (distance > maxDistance)
            return false;
        int a = t[bestTri * 3], b = t[bestTri * 3 + 1], c = t[bestTri * 3 + 2];
        var wa = Vector3.Transform(v[a], localToWorld);
        var normal = Vector3.Cross(Vector3.Transform(v[b], localToWorld) - wa, Vector3.Transform(v[c], localToWorld) - wa);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : -ray.direction;
        var uv = mesh.uv;
        var texCoord = uv.Length == v.Length ? uv[a] * bestBary.X + uv[b] * bestBary.Y + uv[c] * bestBary.Z : Vector2.Zero;
        hit = new MeshHit(world, normal, distance, bestTri, bestBary, texCoord);
        return true;
    }

    // Möller–Trumbore; s is the ray parameter, (u, v) the weights of b and c.
    private static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float s, out float u, out float v)
    {
        s = u = v = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var inv = 1f / det;
        var q = o - a;
        u = Vector3.Dot(q, p) * inv;
        if (u < 0f || u > 1f)
            return false;
        var r = Vector3.Cross(q, e1);
        v = Vector3.Dot(d, r) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        s = Vector3.Dot(e2, r) * inv;
        return s > 0f;
    }
}
