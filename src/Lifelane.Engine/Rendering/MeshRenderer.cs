namespace Lifelane.Engine.Rendering;

/// <summary>Draws the <see cref="MeshFilter"/> mesh of its object with <see cref="Renderer.sharedMaterial"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private MeshFilter? _filter;

    /// <summary>The filter on the same object, found once.</summary>
    public MeshFilter? filter
    {
        get
        {
            if (_filter is null || _filter.destroyed)
                _filter = GetComponent<MeshFilter>();
            return _filter;
        }
    }

    public Mesh? mesh => filter?.sharedMesh;

    protected override int SourceVersion
    {
        get
        {
            var m = mesh;
            return m is null ? -2 : m.GetInstanceID() * 31 + m.version;
        }
    }

    protected override Bounds ComputeWorldBounds()
    {
        var m = mesh;
        return m is null ? new Bounds(transform.position, Vector3.Zero) : TransformBounds(m.bounds);
    }
}
