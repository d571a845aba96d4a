namespace Lifelane.Engine.Rendering;

/// <summary>
/// Triangle geometry. Front faces wind clockwise seen from the front, so a triangle's outward normal is
/// <c>Cross(b - a, c - a)</c>. Every assignment bumps <see cref="version"/>; the renderer uploads a mesh again
/// only when its version moved. Arrays handed in are kept, not copied: call <see cref="MarkModified"/> after
/// writing into them in place.
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private Bounds _bounds;
    private Mesh? _coarse;
    private int _coarseVersion;

    public Mesh()
    {
        name = "Mesh";
    }

    public int version { get; private set; }

    public int vertexCount => _vertices.Length;

    /// <summary>
    /// The same shape with fewer vertices, which the renderer draws instead while this mesh covers few pixels; null
    /// when there is none. Changing this mesh afterwards drops it, since it no longer matches.
    /// </summary>
    public Mesh? coarse
    {
        get => _coarseVersion == version ? _coarse : null;
        set
        {
            _coarse = value;
            _coarseVersion = version;
        }
    }

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    /// <summary>Per-vertex normals; empty until set or recalculated.</summary>
    public Vector3[] normals
    {
        get => _normals;
        set => Set(ref _normals, value);
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] colors
    {
        get => _colors;
        set => Set(ref _colors, value);
    }

    public Vector2[] uv
    {
        get => _uv;
        set => Set(ref _uv, value);
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
                throw new ArgumentException($"{value.Length} indices do not make whole triangles", nameof(value));
            for (var i = 0; i < value.Length; i++)
            {
                if ((uint)value[i] >= (uint)_vertices.Length)
                    throw new ArgumentException($"index {value[i]} at {i} is outside the {_vertices.Length} vertices", nameof(value));
            }
            Set(ref _triangles, value);
        }
    }

    public Bounds bounds
    {
        get => _bounds;
        set
        {
            _bounds = value;
            version++;
        }
    }

    public void SetTriangles(int[] indices) => triangles = indices;

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _colors = [];
        _uv = [];
        _triangles = [];
        _bounds = default;
        version++;
    }

    /// <summary>Tells the renderer that arrays were changed in place.</summary>
    public void MarkModified() => version++;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
        }
        else
        {
            var lo = _vertices[0];
            var hi = lo;
            for (var i = 1; i < _vertices.Length; i++)
            {
                lo = Vector3.Min(lo, _vertices[i]);
                hi = Vector3.Max(hi, _vertices[i]);
            }
            _bounds = new Bounds((lo + hi) * 0.5f, hi - lo);
        }
        version++;
    }

    /// <summary>Vertex normals as the area-weighted average of the faces that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        _normals = n;
        version++;
    }

    private void Set<T>(ref T[] field, T[]? value)
    {
        field = value ?? [];
        version++;
    }

    protected override void OnCloned()
    {
        _vertices = (Vector3[])_vertices.Clone();
        _normals = (Vector3[])_normals.Clone();
        _colors = (Color[])_colors.Clone();
        _uv = (Vector2[])_uv.Clone();
        _triangles = (int[])_triangles.Clone();
    }
}
