namespace Lifelane.Engine.Collisions;

/// <summary>
/// A capsule of full <see cref="height"/> (caps included) along local X, Y or Z (<see cref="direction"/> 0, 1, 2).
/// The radius takes the larger scale of the two other axes; the height never drops below the diameter.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override Vector4 ShapeParameters => new(radius, height, direction, 0f);

    internal int Axis => Math.Clamp(direction, 0, 2);

    internal override void FillDimensions(ref WorldShape shape, Vector3 scale)
    {
        var axis = Axis;
        var along = scale[axis];
        var across = axis switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        shape.radius = MathF.Abs(radius) * across;
        shape.halfSegment = MathF.Max(MathF.Abs(height) * along * 0.5f - shape.radius, 0f);
        var local = Vector3.Zero;
        local[axis] = 1f;
        shape.axis = Vector3.Transform(local, shape.rotation);
    }
}
