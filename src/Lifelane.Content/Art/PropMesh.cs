using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Art;

/// <summary>
/// A prop put together from primitive parts, each with its own colour, and merged into one vertex-coloured
/// mesh: the renderer draws every copy of a prop in one instanced batch instead of one batch per part. Its coarse
/// stand-in (<see cref="Mesh.coarse"/>) is the same parts merged from their own coarse versions.
/// </summary>
public sealed class PropMesh
{
    private static readonly Dictionary<string, Mesh> s_cache = new();
    private static readonly Lock s_lock = new();
    private readonly MeshBuilder _builder = new();
    private readonly List<(Mesh Part, Matrix4x4 Transform, Color Color)> _parts = [];

    /// <summary>The merged mesh called <paramref name="name"/>, built by <paramref name="build"/> the first time.</summary>
    public static Mesh Get(string name, Action<PropMesh> build) => Get(name, build, null);

    /// <summary>
    /// As <see cref="Get(string, Action{PropMesh})"/>, with its coarse stand-in built by <paramref name="coarse"/>
    /// (parts left out or merged) rather than from the parts' own.
    /// </summary>
    public static Mesh Get(string name, Action<PropMesh> build, Action<PropMesh>? coarse)
    {
        lock (s_lock)
        {
            if (s_cache.TryGetValue(name, out var mesh) && mesh.Exists())
                return mesh;
            var prop = new PropMesh();
            build(prop);
            // The renderer indexes meshes with 16 bits.
            if (prop._builder.VertexCount > ushort.MaxValue)
                throw new InvalidOperationException($"Prop {name} has {prop._builder.VertexCount} vertices; split it.");
            mesh = prop._builder.ToMesh(name);
            if (coarse is null)
            {
                mesh.coarse = prop.Coarse(name, mesh.vertexCount);
            }
            else
            {
                var stand = new PropMesh();
                coarse(stand);
                mesh.coarse = stand.Coarse(name, mesh.vertexCount);
            }
            s_cache[name] = mesh;
            return mesh;
        }
    }

    /// <summary>A one-off part (a lathe profile, an outline) under a name, built the first time it is asked for.</summary>
    public static Mesh Shared(string name, Func<Mesh> build)
    {
        lock (s_lock)
        {
            if (s_cache.TryGetValue(name, out var mesh) && mesh.Exists())
                return mesh;
            mesh = build();
            s_cache[name] = mesh;
            return mesh;
        }
    }

    public PropMesh Add(Mesh part, Color color, Vector3 at, Vector3? euler = null, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One);
        if (euler is { } e)
            m *= Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(e));
        m *= Matrix4x4.CreateTranslation(at);
        return Add(part, color, m);
    }

    /// <summary>Adds a part under a further transform: a group of parts moved, turned or scaled together.</summary>
    public PropMesh Add(Mesh part, Color color, Matrix4x4 transform)
    {
        _builder.Append(part, transform, color);
        _parts.Add((part, transform, color));
        return this;
    }

    // Worth keeping only when it saves a good share of the vertices.
    private Mesh? Coarse(string name, int vertices)
    {
        var coarse = new MeshBuilder();
        foreach (var (part, transform, color) in _parts)
            coarse.Append(part.coarse ?? part, transform, color);
        return coarse.VertexCount < vertices * 0.8f ? coarse.ToMesh(name + " coarse") : null;
    }
}
