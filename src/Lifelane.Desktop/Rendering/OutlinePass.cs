using Lifelane.Engine.Rendering;
using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// The lit outline of meshes whose renderer asks for one ("_FirstOutlineWidth" above 0): an inverted hull, the mesh
/// drawn again grown outward from its centre by the width and showing only its back faces, in the flat outline
/// colour. Drawn after the opaque meshes, so the object itself covers all but the rim.
/// </summary>
internal sealed unsafe class OutlinePass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 outlineCenter;
        uniform float outlineWidth;
        void main()
        {
            // Grown from the centre rather than along the normals: flat-shaded meshes split their vertices at every
            // edge, and pushing those apart along their own normals would crack the shell.
            vec3 dir = vertexPosition - outlineCenter;
            float len = length(dir);
            float scale = max(length(matModel[0].xyz), 1e-4);
            vec3 grown = vertexPosition + (len > 1e-5 ? dir / len : vec3(0.0, 1.0, 0.0)) * (outlineWidth / scale);
            gl_Position = mvp * vec4(grown, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = outlineColor;
        }
        """;

    private readonly Rl.Shader _shader;
    private readonly int _center, _width, _color;
    private Rl.Material _material;
    private Item[] _items = new Item[16];
    private int _count;

    public OutlinePass()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _center = Raylib.GetShaderLocation(_shader, "outlineCenter");
        _width = Raylib.GetShaderLocation(_shader, "outlineWidth");
        _color = Raylib.GetShaderLocation(_shader, "outlineColor");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Outlines drawn by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Clear() => _count = 0;

    /// <summary>Queues <paramref name="renderer"/>'s outline when it has one.</summary>
    public void Offer(Renderer renderer, Mesh mesh, in Matrix4x4 model)
    {
        if (!renderer.TryGetOutline(out var color, out var width))
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = new Item(mesh, model, color, width);
    }

    /// <summary>One outline of <paramref name="mesh"/> drawn at once (see <see cref="SceneWarmup"/>).</summary>
    public void Warm(Mesh mesh, in Matrix4x4 model, GpuCache gpu)
    {
        Clear();
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = new Item(mesh, model, Color.black, 0.01f);
        Draw(gpu);
    }

    public void Draw(GpuCache gpu)
    {
        DrawCalls = 0;
        if (_count == 0)
            return;
        // The hull's inside faces: the other winding from the one the mesh pass keeps.
        Rlgl.SetCullFace(1);
        for (var i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            if (gpu.TryGetMesh(item.Mesh, out var rlMesh))
            {
                var c = item.Color;
                Raylib.SetShaderValue(_shader, _center, item.Mesh.bounds.center, Rl.ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(_shader, _width, item.Width, Rl.ShaderUniformDataType.Float);
                Raylib.SetShaderValue(_shader, _color, new Vector4(c.r, c.g, c.b, 1f), Rl.ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(rlMesh, _material, RlMath.ToRaylib(item.Model));
                DrawCalls++;
            }
            item = default;
        }
        Rlgl.SetCullFace(0);
        _count = 0;
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private readonly record struct Item(Mesh Mesh, Matrix4x4 Model, Color Color, float Width);
}
