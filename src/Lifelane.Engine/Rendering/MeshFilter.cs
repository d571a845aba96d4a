namespace Lifelane.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    [NonSerialized] private bool _ownsMesh;

    /// <summary>This object's own mesh: the first read copies the shared one (primitives are shared).</summary>
    public Mesh? mesh
    {
        get
        {
            if (!_ownsMesh && sharedMesh is not null)
            {
                sharedMesh = Object.Instantiate(sharedMesh);
                _ownsMesh = true;
            }
            return sharedMesh;
        }
        set
        {
            sharedMesh = value;
            _ownsMesh = value is not null;
        }
    }
}
