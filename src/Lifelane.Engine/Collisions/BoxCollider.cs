namespace Lifelane.Engine.Collisions;

/// <summary>A box of <see cref="size"/> (full side lengths) around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override Vector4 ShapeParameters => new(size, 0f);

    internal override void FillDimensions(ref WorldShape shape, Vector3 scale) => shape.halfExtents = Vector3.Abs(size * scale) * 0.5f;
}
