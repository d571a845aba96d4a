namespace Lifelane.Engine.Painting;

/// <summary>Where a ray met a mesh: world point and face normal, distance along the ray, triangle and its texture coordinate.</summary>
public readonly record struct MeshHit(Vector3 point, Vector3 normal, float distance, int triangleIndex, Vector3 barycentric, Vector2 uv);
