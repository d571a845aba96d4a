/*
 * Measures Object.Instantiate on a template of 17 objects: a root, four props and twelve parts.
 * Setup builds the template, filling each prop with references that point back into the same
 * hierarchy, and makes 64 throwaway copies before measuring. InstantiateRow then creates a full
 * batch, destroys it and ticks the loop once, so destruction and that frame are part of the
 * measured time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lifelane.Engine.Core;
using Lifelane.Engine.Maths;
using Lifelane.Engine.Rendering;
using Object = Lifelane.Engine.Core.Object;

namespace Lifelane.Benchmarks;

/// <summary>
/// Instantiating a template shaped like a decoration row: a root with a spinner, four props each with
/// three parts, a renderer and a prop behaviour (value fields, arrays, a list of transforms, a data
/// class and a delegate bound to itself). One operation is one copy; the copies are destroyed in batches.
/// </summary>
[MemoryDiagnoser]
public class CopierBenchmarks
{
    /// <summary>
    /// Serves as array length, loop bound and OperationsPerInvoke, so the reported figures are per
    /// copy. The three must stay equal.
    /// </summary>
    private const int Batch = 32;

    private readonly GameObject[] _copies = new GameObject[Batch];
    private EngineLoop? _loop;
    private GameObject _template = null!;

    [Serializable]
    public sealed class PropStyle
    {
        public string label = "chair";
        public Color tint = Color.white;
        public float scale = 1f;
        public Transform? anchor;
    }

    /// <summary>
    /// Mixes the kinds of field a copier has to tell apart: plain values, a string, arrays, a list,
    /// a nested data object, a delegate and references to scene objects.
    /// </summary>
    public sealed class BenchProp : Behaviour
    {
        public int slot;
        public float sway = 0.25f;
        public Vector3 offset;
        public Quaternion tilt = Quaternion.Identity;
        public bool flipped;
        public string kind = "chair";
        public float[] weights = [];
        public Transform[] parts = [];
        public List<Transform> anchors = new();
        public PropStyle style = new();
        public Action? onHit;
        public GameObject? row;
        public int hits;

        public void Hit() => hits++;
    }

    public sealed class BenchSpinner : Behaviour
    {
        public float speed = 90f;
        public Vector3 axis = Vector3.UnitY;
        public BenchProp[] props = [];
    }

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(new EngineOptions { Seed = 7 });
        var material = new Material();
        var mesh = new Mesh();
        _template = GameObject.CreateTemplate("Row");
        var spinner = _template.AddComponent<BenchSpinner>();
        var props = new BenchProp[4];
        for (var i = 0; i < props.Length; i++)
        {
            var prop = new GameObject("Prop" + i, _template.transform);
            prop.transform.localPosition = new Vector3(i * 1.5f, 0f, 0f);
            var b = prop.AddComponent<BenchProp>();
            var parts = new Transform[3];
            for (var k = 0; k < parts.Length; k++)
            {
                var part = new GameObject("Part" + k, prop.transform);
                part.AddComponent<MeshRenderer>().sharedMaterial = material;
                part.AddComponent<MeshFilter>().sharedMesh = mesh;
                parts[k] = part.transform;
            }
            b.slot = i;
            b.offset = new Vector3(0f, 0.1f * i, 0f);
            b.weights = [0.2f, 0.5f, 0.3f];
            b.parts = parts;
            b.anchors.AddRange(parts);
            // The anchor is the same transform as parts[0] and anchors[0], so one object is
            // reachable by three routes. Scale runs from 1.0 to 1.3 over the four props.
            b.style = new PropStyle { anchor = parts[0], scale = 1f + i * 0.1f };
            // The delegate's target is the component that holds it, which makes the reference
            // circular.
            b.onHit = b.Hit;
            b.row = _template;
            props[i] = b;
        }
        spinner.props = props;
        for (var i = 0; i < 64; i++)
            Object.DestroyImmediate(Object.Instantiate(_template));
        _loop.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop?.Dispose();

    [Benchmark(OperationsPerInvoke = Batch)]
    public void InstantiateRow()
    {
        for (var i = 0; i < Batch; i++)
            _copies[i] = Object.Instantiate(_template);
        // A separate loop, so all 32 copies are alive together before the first is destroyed.
        for (var i = 0; i < Batch; i++)
            Object.DestroyImmediate(_copies[i]);
        // Runs once per batch, so each reported copy carries 1/32 of a frame.
        _loop!.Tick(1f / 60f);
    }
}
