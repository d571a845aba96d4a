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

    /// <summary>
    /// Appends a mesh moved by <paramref name="transform"/> and tinted by <paramref name="tint"/>: several
    /// parts merged this way draw as one mesh (one batch) instead of one per part.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var offset = _vertices.Count;
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var colors = mesh.colors;
        // Normals go through the inverse transpose, so squashed parts keep them square to the surface.
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        for (var i = 0; i < vertices.Length; i++)
        {
            var n = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.Zero;
            var color = i < colors.Length ? colors[i] * tint : tint;
            AddVertex(Vector3.Transform(vertices[i], transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, i < uv.Length ? uv[i] : Vector2.Zero, color);
        }
        // A mirrored part would turn its faces inside out: swap each triangle's winding back.
        var mirrored = transform.GetDeterminant() < 0f;
        var triangles = mesh.triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            _indices.Add(triangles[i] + offset);
            _indices.Add(triangles[mirrored ? i + 2 : i + 1] + offset);
            _indices.Add(triangles[mirrored ? i + 1 : i + 2] + offset);
        }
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
