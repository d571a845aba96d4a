namespace Lifelane.Engine.Rendering;

/// <summary>
/// A sprite drawn as a world-space quad in the object's XY plane, facing -Z, sized
/// <c>sprite.rect.size / sprite.pixelsPerUnit</c> and placed by the sprite's pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    /// <summary>The sprite's size in local units.</summary>
    public Vector2 size => sprite is null ? Vector2.Zero : new Vector2(sprite.rect.width, sprite.rect.height) / sprite.pixelsPerUnit;

    /// <summary>The local rectangle: bottom-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) localRect
    {
        get
        {
            var s = size;
            var pivot = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
            return (-pivot * s, s);
        }
    }

    protected override int SourceVersion => sprite is null ? -2 : sprite.GetInstanceID();

    protected override Bounds ComputeWorldBounds()
    {
        var (min, s) = localRect;
        return TransformBounds(new Bounds(new Vector3(min + s * 0.5f, 0f), new Vector3(s, 0f)));
    }
}
