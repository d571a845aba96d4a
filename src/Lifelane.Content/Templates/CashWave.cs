using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.UI;

namespace Lifelane.Content.Templates;

/// <summary>
/// A string of banknotes floating beside the track, waving from side to side one after another; each note
/// curls its ends up and flattens again every few seconds.
/// </summary>
public static class CashWave
{
    public const string Name = "CashWave";

    private const int Notes = 4;
    private const float Spacing = 1.2f;
    private const float NoteWidth = 0.9f;
    private const float NoteDepth = 0.45f;
    private const int Subdivisions = 6;
    private const float Curl = 0.18f;

    private static readonly Color Green = Color.FromHex("#5CC47A");

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Name);
        var wave = root.AddComponent<MoveCash>();
        wave.XLimit = 0.8f;
        wave.Speed = 1.4f;
        var items = new Transform[Notes];
        for (var i = 0; i < Notes; i++)
        {
            var note = Shapes.Prim("Note", PrimitiveMeshes.Plane(NoteWidth, NoteDepth, Subdivisions), Green, new Vector3(0f, 0f, i * Spacing), root.transform, euler: new Vector3(-35f, 20f, 0f));
            var shapes = note.AddComponent<BlendShapes>();
            shapes.shapes = [CurlShape(note.GetComponent<MeshFilter>()!.sharedMesh!)];
            var pulse = note.AddComponent<BlendLerp>();
            pulse.skinnedMeshRenderer = shapes;
            pulse.Time = 0.6f;
            items[i] = note.transform;
        }
        wave.Items = items;
        return root;
    }

    // The ends of the note lift with the square of their distance from its middle.
    private static BlendShape CurlShape(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var deltas = new Vector3[vertices.Length];
        var half = NoteWidth * 0.5f;
        for (var v = 0; v < vertices.Length; v++)
        {
            var x = vertices[v].X / half;
            deltas[v] = new Vector3(0f, Curl * x * x, 0f);
        }
        return new BlendShape { name = "Curl", deltaVertices = deltas };
    }
}
