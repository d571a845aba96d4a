namespace Lifelane.Engine.Collisions;

/// <summary>A sphere around <see cref="Collider.center"/>; under uneven scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override ShapeKind Kind => ShapeKind.Sphere;

    internal override Vector4 ShapeParameters => new(radius, 0f, 0f, 0f);

    internal override void FillDimensions(ref WorldShape shape, Vector3 scale) =>
        shape.radius = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
