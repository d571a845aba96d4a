using BenchmarkDotNet.Attributes;
using Lifelane.Engine.Core;
using Lifelane.Engine.Maths;
using Lifelane.Engine.Painting;
using Lifelane.Engine.Rendering;

namespace Lifelane.Benchmarks;

/// <summary>
/// One stroke frame of the make-up brush on a face-sized sphere (14 × 10 segments, 512 × 256 texture):
/// the ray test against every triangle and a stamp of lipstick radius, then the coverage count against a mask.
/// </summary>
[MemoryDiagnoser]
public class PaintBenchmarks
{
    private EngineLoop _loop = null!;
    private PaintSurface _face = null!;
    private SphereBrush _brush = null!;
    private Texture2D _mask = null!;
    private Ray _ray;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        Lifelane.Engine.Diagnostics.Debug.EchoToStandardError = false;
        _loop = new EngineLoop(new EngineOptions { Seed = 7 });
        var go = new GameObject("Face");
        go.transform.position = new System.Numerics.Vector3(0f, 1.6f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Sphere(0.13f, 14, 10);
        var skin = new Texture2D(512, 256);
        skin.Fill(Color.white);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { mainTexture = skin };
        _face = go.AddComponent<PaintSurface>();
        _brush = new GameObject("Brush").AddComponent<SphereBrush>();
        _brush.radius = 0.011f;
        _mask = new Texture2D(512, 256);
        _mask.Fill(Color.white);
        _ray = new Ray(new System.Numerics.Vector3(0f, 1.55f, 1f), -System.Numerics.Vector3.UnitZ);
        _face.Setup();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public bool Stroke()
    {
        // Alternate two points so every call paints a little and joins a short line.
        _step++;
        var x = (_step & 1) == 0 ? -0.02f : 0.02f;
        return _brush.PaintAlong(new Ray(_ray.origin + new System.Numerics.Vector3(x, 0f, 0f), _ray.direction));
    }

    [Benchmark]
    public float CoverageWithMask() => _face.PaintedShare(_mask);
}
