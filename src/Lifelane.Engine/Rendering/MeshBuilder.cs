namespace Lifelane.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, then makes a <see cref="Mesh"/>. Faces are given clockwise seen from
/// the front (the outward side), the mesh convention.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color.white);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var i = AddVertex(position, normal, uv);
        _colors[i] = color;
        _hasColors = true;
        return i;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over four vertices given clockwise seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad with its own four vertices; corners clockwise seen from the front.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = AddVertex(a, n, new Vector2(0, 0));
        AddVertex(b, n, new Vector2(0, 1));
        AddVertex(c, n, new Vector2(1, 1));
        AddVertex(d, n, new Vector2(1, 0));
        AddQuad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>Appends another builder's geometry, moved by <paramref name="transform"/>.</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        var offset = _vertices.Count;
        for (var i = 0; i < other._vertices.Count; i++)
        {
            var n = Vector3.TransformNormal(other._normals[i], transform);
            AddVertex(Vector3.Transform(other._vertices[i], transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, other._uv[i], other._colors[i]);
        }
        _hasColors |= other._hasColors;
        foreach (var index in other._indices)
            _indices.Add(index + offset);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = _vertices.ToArray();
        mesh.normals = _normals.ToArray();
        mesh.uv = _uv.ToArray();
        if (_hasColors)
            mesh.colors = _colors.ToArray();
        mesh.triangles = _indices.ToArray();
        return mesh;
    }
}
