using Lifelane.Engine.Rendering;

namespace Lifelane.Game.UI;

/// <summary>
/// Shape targets on the mesh of this object's filter: each weight (0..100) moves the vertices towards its
/// target. The filter's mesh becomes this object's own copy on the first change, so the shared one stays whole.
/// </summary>
public class BlendShapes : Behaviour
{
    public MeshFilter? filter;
    public BlendShape[] shapes = [];

    [NonSerialized] private float[] _weights = [];
    [NonSerialized] private Vector3[] _rest = [];
    [NonSerialized] private Mesh? _mesh;

    public int blendShapeCount => shapes.Length;

    public float GetBlendShapeWeight(int index) => index >= 0 && index < _weights.Length ? _weights[index] : 0f;

    /// <summary>Sets the weight of shape <paramref name="index"/> and reshapes the mesh; an unknown index does nothing.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= shapes.Length)
            return;
        if (_weights.Length != shapes.Length)
            _weights = new float[shapes.Length];
        if (_weights[index] == weight)
            return;
        _weights[index] = weight;
        Apply();
    }

    /// <summary>Takes the own copy of the mesh now, for an owner that will surely reshape it, so the first change costs nothing.</summary>
    public void PrepareCopy()
    {
        if (_weights.Length != shapes.Length)
            _weights = new float[shapes.Length];
        OwnCopy();
    }

    private bool OwnCopy()
    {
        if (_mesh is not null)
            return true;
        var f = filter.Exists() ? filter : GetComponent<MeshFilter>();
        if (!f.Exists() || f.sharedMesh is null)
            return false;
        _mesh = f.mesh;
        _rest = (Vector3[])_mesh!.vertices.Clone();
        return true;
    }

    private void Apply()
    {
        if (!OwnCopy())
            return;
        var vertices = _mesh!.vertices;
        for (var v = 0; v < vertices.Length; v++)
            vertices[v] = _rest[v];
        for (var s = 0; s < shapes.Length; s++)
        {
            var w = _weights[s] / 100f;
            var deltas = shapes[s].deltaVertices;
            if (w == 0f)
                continue;
            var n = Math.Min(deltas.Length, vertices.Length);
            for (var v = 0; v < n; v++)
                vertices[v] += deltas[v] * w;
        }
        _mesh.RecalculateBounds();
    }
}
